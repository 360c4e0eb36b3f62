namespace Modules.Advertising;

public sealed record AdCloseStatusHotKey(Key Hotkey, AdActionResultType CloseResultType);

public abstract class AdModuleSettings
{
    public abstract AdModule ModuleType { get; }

    /// <summary>Seconds from the start to the first fake load.</summary>
    public int FirstLoadDelay { get; set; } = 1;

    /// <summary>Seconds from a close to the next fake load.</summary>
    public int ReloadDelay { get; set; } = 2;

    public List<AdCloseStatusHotKey> HotKeys { get; set; } = [new(Key.Escape, AdActionResultType.Success)];
}

public sealed class InterstitialSettings : AdModuleSettings
{
    public override AdModule ModuleType => AdModule.Interstitial;
}

public sealed class RewardedVideoSettings : AdModuleSettings
{
    public override AdModule ModuleType => AdModule.RewardedVideo;
}
