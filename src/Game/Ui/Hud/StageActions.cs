using Modules.Advertising;

namespace Quillvane.Ui;

/// <summary>What the HUD and the defeat screen both offer.</summary>
internal static class StageActions
{
    public const string SkipPlacement = "skip_level_segment";

    private const string RestartPlacement = "InGameRestart";

    /// <summary>Replays the stage, after an interstitial if one is due, whatever becomes of that.</summary>
    public static void Restart()
    {
        CachedServices.FlowManager.NoteReplayAsked();
        if (AdvertisingAbTestData.Instance.isNeedShowInGameRestartInterstitial)
            AdvertisingManager.Instance.TryShowAdByModule(AdModule.Interstitial, RestartPlacement, _ => Replay());
        else
            Replay();
    }

    private static void Replay() => CachedServices.FlowManager.SwitchToState(FlowStateType.InGame);
}
