/*
 * Joins the screen manager, the popup manager and the fade view behind one service. On waking it
 * hands both managers the camera and merges their active-item changes into a single focus event.
 * Fades are started either with callbacks, passed straight to the view, or as routines that wait
 * for the view to call back.
 */
namespace Quillvane.Ui;

[InitQueueService(23, typeof(IUiManager), typeof(IAdvertisingManager), typeof(ISoundManager))]
public sealed class UiManager : SimpleManager, IUiManager
{
    [Authored] private Camera uiCamera;
    [Authored] private UiScreenManager screenManager;
    [Authored] private UiPopupManager popupManager;
    [Authored] private AnimatorTransitionView transitionView;

    public event Action? OnScreenFocusChanged;

    public UiScreenManager ScreenManager => screenManager;

    public UiPopupManager PopupManager => popupManager;

    public Camera UiCamera => uiCamera;

    public Routine FadeIn() => StartRoutine(Fade(transitionView.FadeIn, isNeeded: !transitionView.IsFadedIn));

    public Routine FadeOut() => StartRoutine(Fade(transitionView.FadeOut, isNeeded: transitionView.IsFadedIn));

    public void FadeIn(Action? callback = null, int viewIndex = 0) => transitionView.FadeIn(callback);

    public void FadeOut(Action? callback = null, int viewIndex = 0) => transitionView.FadeOut(callback);

    /// <summary>
    /// The two delegates are combined in order, so inCallback, which may be null, has returned
    /// before the fade-out starts.
    /// </summary>
    public void FadeInOut(Action? inCallback = null, Action? outCallback = null, int viewIndex = 0) =>
        transitionView.FadeIn(inCallback + (() => transitionView.FadeOut(outCallback)));

    public bool IsFadedIn(int viewIndex = 0) => transitionView.IsFadedIn;

    public void InitScreenById(UiScreenType screenType, bool setActive) => screenManager.InitScreen(screenType, setActive);

    public void InitPopupById(UiPopupType popupType, bool setActive) => popupManager.InitPopup(popupType, setActive);

    protected override void OnWake()
    {
        screenManager.Initialize(uiCamera);
        popupManager.Initialize(uiCamera);
        screenManager.OnActiveItemChanged += RaiseFocusChanged;
        popupManager.OnActiveItemChanged += RaiseFocusChanged;
    }

    /// <summary>
    /// Callers work out isNeeded when they ask for the fade; when false, the routine ends without
    /// calling the view.
    /// </summary>
    private static IEnumerator Fade(Action<Action?> start, bool isNeeded)
    {
        if (!isNeeded)
            yield break;

        var isFading = true;
        // Only this callback ends the wait below.
        start(() => isFading = false);
        while (isFading)
            yield return null;
    }

    private void RaiseFocusChanged() => OnScreenFocusChanged?.Invoke();
}
