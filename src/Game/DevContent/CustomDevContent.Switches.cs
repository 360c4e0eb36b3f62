/*
 * Fills four of the menu's tabs with widgets whose callbacks act on the game's services or write
 * the overrides. OnFirstFrame passes each Fill method to AddTab, which sets the new tab as the
 * default one before calling it, so they should not be called on their own. Widgets take their
 * starting values at that moment, and later changes go from widget to property.
 */
namespace Quillvane.DevContent;

// The tabs that try out ads and screens, and override speeds and A/B values.
public sealed partial class CustomDevContent
{
    private const string TestPlacement = "Test";

    private static void FillAdsAndUiTab()
    {
        AddSeparator("Ads");
        AddButton("Interstitial", "Show", () => ShowAd(AdModule.Interstitial));
        AddButton("Rewarded Video", "Show", () => ShowAd(AdModule.RewardedVideo));
        AddSeparator("UI");
        AddButton("Попап Intro", "Показать", () => CachedServices.UiManager.PopupManager.Show<UiPopup>(UiPopupType.Intro));
        AddButton("Proposal Shop", "Показать", Propose<ProposalShopSimpleController>);
        AddButton("Proposal Premium Shop", "Показать", Propose<ProposalShopPremiumController>);
        AddButton("Proposal Result Progression", "Показать", Propose<ProposalProgressionController>);
    }

    /// <summary>
    /// Without an advertising manager the button does nothing.
    /// </summary>
    private static void ShowAd(AdModule module) => Services.AdvertisingManager?.TryShowAdByModule(module, TestPlacement, null);

    private static void Propose<T>() where T : ProposalController
    {
        // A click in any other state is ignored, since the proposal ends by switching the flow to
        // the main menu.
        if (Flow.CurrentState == FlowStateType.MainMenu)
            CachedServices.ProposalService.GetController<T>()?.Propose(_ => Flow.SwitchToState(FlowStateType.MainMenu));
    }

    private static void FillDevelopmentTab()
    {
        AddSeparator("Development");
        AddSeparator("Test level");
        AddButton("Test Level", "Play", () => isTestLevelActive = true);
        AddButton("Test Level", "Stop", () => isTestLevelActive = false);
        AddSeparator("Sound and taptic");
        AddButton("Taptic", "Test", () => CachedServices.TapticManager.Play(TapticType.UiButtonClick));
        AddSeparator("Referenced assets");
    }

    private static void FillSpeedTab()
    {
        // The callback goes through the property's setter, so one drag both stores the speed and
        // notifies the objects in play.
        AddSlider("TimeScale перса", 0, 3, PlayerAnimationTimescale, value => PlayerAnimationTimescale = value);
        AddSlider("Множитель ходьбы", 0, 3, MoveMultiplier, value => MoveMultiplier = value);
        AddSlider("GravityScale перса", 0, 150, PlayerGravityScale, value => PlayerGravityScale = value);
        AddSlider("TimeScale лифта", 0, 3, ElevatorTimeScale, value => ElevatorTimeScale = value);
    }

    private static void FillAbTestsTab()
    {
        var data = AbTestData.Instance;
        AddSeparator("АБ тесты");
        AddOverride(
            "Ревард Скейлер", "IsRewardScalerEnabled", data.IsRewardScalerEnabled, isOn => data.IsRewardScalerEnabled = isOn);
        AddOverride(
            "Рулетка",
            "IsSpinRouletteProposalAvailable",
            data.IsSpinRouletteProposalAvailable,
            isOn => data.IsSpinRouletteProposalAvailable = isOn);
        AddOverride(
            "ResultLose после каждого проигрыша",
            "ResultLoseAfterEachLose",
            data.ResultLoseAfterEachLose,
            isOn => data.ResultLoseAfterEachLose = isOn);
    }

    /// <summary>A tumbler for an A/B flag. What it stores under the key wins over the remote value from then on.</summary>
    private static void AddOverride(string label, string key, bool remote, Action<bool> apply)
    {
        // With nothing stored the incoming value stands. If it is true and the player switches the
        // tumbler off, false is stored, and the next launch starts from false even if true comes
        // in again.
        var current = CustomPlayerPrefs.GetBool(key, remote);
        // Applied while the tab is filled, so a stored override takes effect without the menu
        // being opened.
        apply(current);
        // The combined delegate runs in order: the flag changes first, then the choice is stored.
        AddTumbler(label, current, apply + (isOn => CustomPlayerPrefs.SetBool(key, isOn)));
    }
}
