/*
 * Adds the authored passes to the camera on waking, then counts from show and hide events how many
 * of the screens and popups that want a blur are up. The count's setter turns the blur on while
 * the count is above zero. Showing counts from its start and hiding from its end, so the blur
 * lasts through both animations.
 */
namespace Quillvane.Ui;

/// <summary>Adds its passes to the camera beside it, and keeps the blur on while a screen or popup that wants it is up.</summary>
public sealed class RendererFeaturesController : Component
{
    [Authored] private List<ScreenPass> features = [];

    public ScreenPass? BlurFeature => features.Find(feature => feature is KawaseBlur);

    /// <summary>
    /// Pause shown over Main takes it from 1 to 2, and hiding Pause leaves 1, so the blur stays.
    /// </summary>
    public int CurrentRequestedBlurFeature
    {
        get;
        private set
        {
            BlurFeature?.IsActive = value > 0;
            field = value;
        }
    }

    protected override void OnWake()
    {
        Get<Camera>().Passes.AddRange(features);
        // Runs the setter so that the blur starts switched off.
        CurrentRequestedBlurFeature = 0;
        EventDispatcher.Subscribe<UiBaseItemShowStarted<UiPopupType>>(e => CurrentRequestedBlurFeature += Weight(e.Definition));
        EventDispatcher.Subscribe<UiBaseItemShowStarted<UiScreenType>>(e => CurrentRequestedBlurFeature += Weight(e.Definition));
        EventDispatcher.Subscribe<UiBaseItemHideEnded<UiPopupType>>(e => CurrentRequestedBlurFeature -= Weight(e.Definition));
        EventDispatcher.Subscribe<UiBaseItemHideEnded<UiScreenType>>(e => CurrentRequestedBlurFeature -= Weight(e.Definition));
    }

    private static int Weight(UiPopupType kind) => kind
        is UiPopupType.NoInternet or UiPopupType.RewardClaim or UiPopupType.Pause or UiPopupType.Settings
        or UiPopupType.ProposalLuckyWheel ? 1 : 0;

    private static int Weight(UiScreenType kind) =>
        kind is UiScreenType.Main or UiScreenType.ResultLose or UiScreenType.RateUs ? 1 : 0;
}
