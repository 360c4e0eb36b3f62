/*
 * Gathers the banner, interstitial and rewarded placeholders behind the mediation interface. The
 * two full-screen formats are the same class with a different flag, and they share systemUi and
 * the network state. Initialize only posts its answer, and the consent and user id given here are
 * kept without changing how the ads behave.
 */
using Modules.Advertising;

namespace Quillvane.Device;

/// <summary>The ad-mediation SDK. Its ads are labelled placeholders, and it answers everything in a later frame.</summary>
public sealed class PlaceholderMediation(SystemUi systemUi, IReachability network) : IMediationSdk
{
    private string? userId;

    public event Action? Initialized;

    public bool IsInitialized { get; private set; }

    public bool IsTablet => false;

    public string CountryCode => "US";

    /// <summary>
    /// Any id that is not null counts as identified.
    /// </summary>
    public string UserSegment => userId is null ? "anonymous" : "identified";

    public bool HasUserConsent { get; private set; }

    public PlaceholderBanner Banner { get; } = new();

    public PlaceholderFullScreenFormat Interstitial { get; } = new(systemUi, network, isRewarded: false);

    public PlaceholderFullScreenFormat Rewarded { get; } = new(systemUi, network, isRewarded: true);

    /// <summary>
    /// The explicit members return the same objects as the public properties, so both kinds of
    /// caller share one state.
    /// </summary>
    IMediationBanner IMediationSdk.Banner => Banner;

    IMediationFullScreenFormat IMediationSdk.Interstitial => Interstitial;

    IMediationFullScreenFormat IMediationSdk.Rewarded => Rewarded;

    public void Initialize(string sdkKey) => Runtime.Current.Post(() =>
    {
        // Set before the event, so that listeners already see it as true. Until the posted action
        // runs it stays false.
        IsInitialized = true;
        Initialized?.Invoke();
    });

    public void SetHasUserConsent(bool hasConsent) => HasUserConsent = hasConsent;

    public void SetUserId(string userId) => this.userId = userId;

    /// <summary>The placeholder has no log of its own.</summary>
    public void SetVerboseLogging(bool isEnabled)
    {
    }

    /// <summary>
    /// The text is put together at the call, so an open popup does not follow later changes.
    /// </summary>
    public void ShowMediationDebugger() => systemUi.ShowPopup(new SystemPopup(
        "Mediation debugger",
        $"Placeholder ads. Consent: {HasUserConsent}. Video loaded: {Rewarded.IsLoaded}. "
        + $"Interstitial loaded: {Interstitial.IsLoaded}. Banner shown: {Banner.IsVisible}.",
        IsCancelable: true,
        [new SystemButton("OK", IsBold: true, () => { })]));
}
