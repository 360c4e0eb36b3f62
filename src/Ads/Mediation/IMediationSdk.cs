namespace Modules.Advertising;

public enum MediationBannerPosition
{
    TopLeft,
    TopCenter,
    TopRight,
    Centered,
    CenterLeft,
    CenterRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}

public sealed record MediationAdInfo(
    string AdUnitId, string CreativeId, string NetworkName, string Placement, double Revenue);

public sealed record MediationError(string Message, string LoadFailureInfo)
{
    public override string ToString() => $"{Message} Info: {LoadFailureInfo}";
}

/// <summary>The ad-mediation SDK, as the device provides it. Every event comes on the main thread, in a later frame.</summary>
public interface IMediationSdk
{
    event Action? Initialized;

    bool IsInitialized { get; }

    bool IsTablet { get; }

    string CountryCode { get; }

    string UserSegment { get; }

    IMediationBanner Banner { get; }

    IMediationFullScreenFormat Interstitial { get; }

    IMediationFullScreenFormat Rewarded { get; }

    void Initialize(string sdkKey);

    void SetHasUserConsent(bool hasConsent);

    void SetUserId(string userId);

    void SetVerboseLogging(bool isEnabled);

    void ShowMediationDebugger();
}

/// <summary>One format of ad. The text that its events carry is the ad unit.</summary>
public interface IMediationFormat
{
    event Action<string>? Loaded;

    event Action<string, MediationError>? LoadFailed;

    event Action<string>? Clicked;

    event Action<MediationAdInfo>? RevenuePaid;
}

public interface IMediationBanner : IMediationFormat
{
    void SetWidth(string adUnit, int width);

    void SetExtraParameter(string adUnit, string key, string value);

    void Create(string adUnit, MediationBannerPosition position);

    void Show(string adUnit);

    void Hide(string adUnit);
}

public interface IMediationFullScreenFormat : IMediationFormat
{
    event Action<string>? Displayed;

    event Action<string, MediationError>? DisplayFailed;

    /// <summary>Only a rewarded ad raises this, before <see cref="Hidden"/>.</summary>
    event Action<string>? RewardReceived;

    event Action<string>? Hidden;

    void Load(string adUnit);

    bool IsReady(string adUnit);

    void Show(string adUnit, string placement);
}
