namespace Quillvane.Ui;

/// <summary>A cover played by an animator's show and hide states. A request for what is already so is dropped.</summary>
public class AnimatorTransitionView : AbstractTransitionView
{
    [Authored] private Animator animator;

    private Action? fadeInCallback;
    private Action? fadeOutCallback;
    private bool isFadedIn;
    private bool isFadeInWaiting;

    public override bool IsFadedIn => isFadedIn;

    /// <summary>From the start of a fade-in to the end of the fade-out that follows it.</summary>
    public bool IsInProcess { get; private set; }

    private UiItemShowStateMachineBehaviour? ShowBehaviour => field ??= animator.GetBehaviour<UiItemShowStateMachineBehaviour>();

    private UiItemHideStateMachineBehaviour? HideBehaviour => field ??= animator.GetBehaviour<UiItemHideStateMachineBehaviour>();

    public override void Initialize() => animator.KeepStateOnDisable = true;

    /// <summary>Asked for during a fade-out, it runs after it.</summary>
    public override void FadeIn(Action? callback = null)
    {
        if (isFadedIn)
            return;

        fadeInCallback += callback;
        isFadeInWaiting = IsInProcess;
        if (isFadeInWaiting)
            return;

        isFadedIn = IsInProcess = true;
        ShowBehaviour?.OnUiItemShown += ShowBehaviour_OnUiItemShown;
        animator.SetTrigger(TransitionConditionKeys.Show);
        CachedServices.SoundManager.Play(SoundKeys.swap_screens_open);
    }

    public override void FadeOut(Action? callback = null)
    {
        if (!isFadedIn)
            return;

        isFadedIn = false;
        HideBehaviour?.OnUiItemHidden += HideBehaviour_OnUiItemHidden;
        fadeOutCallback = callback;
        animator.SetTrigger(TransitionConditionKeys.Hide);
        CachedServices.SoundManager.Play(SoundKeys.swap_screens_close);
    }

    protected virtual void ShowBehaviour_OnUiItemShown()
    {
        ShowBehaviour?.OnUiItemShown -= ShowBehaviour_OnUiItemShown;
        animator.ResetTrigger(TransitionConditionKeys.Show);
        RunSoon(ref fadeInCallback);
    }

    protected virtual void HideBehaviour_OnUiItemHidden()
    {
        HideBehaviour?.OnUiItemHidden -= HideBehaviour_OnUiItemHidden;
        RunSoon(ref fadeOutCallback);
        IsInProcess = false;
        animator.ResetTrigger(TransitionConditionKeys.Hide);
        if (isFadeInWaiting)
            FadeIn();
    }

    // The last frame of the animation is on screen before the callback starts anything slow.
    private void RunSoon(ref Action? callback)
    {
        StartRoutine(CommonUtills.CallAtTheNextFrame(callback));
        callback = null;
    }
}
