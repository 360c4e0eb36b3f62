/*
 * Runs the show and hide of an element through its animator. Initialize puts the element away and
 * stores callbacks; Show activates it, attaches handlers to the animator's state behaviours and
 * sets the ShowKey trigger, and Hide sets HideKey. The behaviours then report when each animation
 * begins and ends, which runs the callbacks, and the end of a hide deactivates the object.
 * HideImmediately takes the same closing steps without the animator. Event listeners stay attached
 * from one show to the next, while a callback runs once and is dropped.
 */
namespace Quillvane.Ui;

/// <summary>An element outside the screen and popup managers that shows and hides by triggers which a subclass names.</summary>
public class AnimatorView : UiComponent, IDeinitializable, IView
{
    private IReadOnlyList<UiItemShowStateMachineBehaviour> showStates = [];
    private IReadOnlyList<UiItemHideStateMachineBehaviour> hideStates = [];
    private Action<AnimatorView>? showEndCallback;
    private Action<AnimatorView>? hideEndCallback;
    private Action<AnimatorView>? showBeginCallback;
    private Action<AnimatorView>? hideBeginCallback;

    public event Action<AnimatorView>? OnHideEnd;

    public event Action<AnimatorView>? OnHideBegin;

    public event Action<AnimatorView>? OnShowBegin;

    public event Action<AnimatorView>? OnShowEnd;

    public RectTransform Rect => RectTransform;

    public virtual int SortingOrder { get; set; }

    public virtual float ZPosition { get; set; }

    protected virtual string ShowKey => "";

    protected virtual string HideKey => "";

    /// <summary>A state to play at the start of a hide.</summary>
    protected virtual string IdleBeforeHideKey => "";

    protected virtual string IdleAfterShowKey => "";

    protected Animator MainAnimator => field ??= Get<Animator>();

    public virtual void SetVisualOrderSettings()
    {
    }

    public virtual void ResetVisualOrderSettings()
    {
    }

    public virtual void Initialize(
        Action<AnimatorView>? onShowEndCallback = null,
        Action<AnimatorView>? onHideEndCallback = null,
        Action<AnimatorView>? onShowBeginCallback = null,
        Action<AnimatorView>? onHideBeginCallback = null)
    {
        SceneObject.SetActive(false);
        MainAnimator.Enabled = false;
        showEndCallback = onShowEndCallback;
        hideEndCallback = onHideEndCallback;
        showBeginCallback = onShowBeginCallback;
        hideBeginCallback = onHideBeginCallback;
        InitPosition();
    }

    public virtual void Deinitialize() => Unsubscribe();

    public virtual void Show(Action<AnimatorView>? onShowEnd, Action<AnimatorView>? onShowBegin)
    {
        // Joins any callback still waiting, such as one from Initialize, and both run at the end
        // of the same show.
        showEndCallback += onShowEnd;
        showBeginCallback += onShowBegin;
        Show();
    }

    public virtual void Show()
    {
        SceneObject.SetActive(true);
        Subscribe();
        // The event is raised here, before the trigger is set, while showBeginCallback waits until
        // a show state reports its start.
        OnShowBegin?.Invoke(this);
        MainAnimator.Enabled = true;
        MainAnimator.SetTrigger(ShowKey);
    }

    public void Hide(Action<AnimatorView>? onHideEnd, Action<AnimatorView>? onHideBegin)
    {
        hideEndCallback += onHideEnd;
        hideBeginCallback += onHideBegin;
        Hide();
    }

    public virtual void Hide()
    {
        OnHideBegin?.Invoke(this);
        MainAnimator.SetTrigger(HideKey);
        if (IdleBeforeHideKey.Length > 0)
            MainAnimator.Play(IdleBeforeHideKey);
    }

    public void HideImmediately(Action<AnimatorView>? callback)
    {
        hideEndCallback += callback;
        HideImmediately();
    }

    /// <summary>
    /// Also works for an element that was never shown: both state lists are then empty, so there is
    /// nothing to detach.
    /// </summary>
    public void HideImmediately()
    {
        OnHideBegin?.Invoke(this);
        BeginHide();
        EndHide();
    }

    public void AddShowBeginCallback(Action<AnimatorView>? callback) => showBeginCallback += callback;

    public virtual void SetInputStateEnabled(bool isEnabled)
    {
    }

    protected virtual void InitPosition()
    {
    }

    private void Subscribe()
    {
        // Showing again before a hide has finished would otherwise attach the handlers twice, and
        // OnShowEnd would be raised twice for one animation.
        Unsubscribe();
        showStates = [.. MainAnimator.GetBehaviours<UiItemShowStateMachineBehaviour>()];
        hideStates = [.. MainAnimator.GetBehaviours<UiItemHideStateMachineBehaviour>()];
        foreach (var state in showStates)
        {
            state.OnUiItemShow += BeginShow;
            state.OnUiItemShown += EndShow;
        }

        foreach (var state in hideStates)
        {
            state.OnUiItemHide += BeginHide;
            state.OnUiItemHidden += EndHide;
        }
    }

    private void Unsubscribe()
    {
        foreach (var state in showStates)
        {
            state.OnUiItemShow -= BeginShow;
            state.OnUiItemShown -= EndShow;
        }

        foreach (var state in hideStates)
        {
            state.OnUiItemHide -= BeginHide;
            state.OnUiItemHidden -= EndHide;
        }
    }

    private void BeginShow() => RunOnce(ref showBeginCallback);

    private void BeginHide() => RunOnce(ref hideBeginCallback);

    private void EndShow()
    {
        OnShowEnd?.Invoke(this);
        RunOnce(ref showEndCallback);
    }

    private void EndHide()
    {
        // Handlers are detached and the object deactivated before listeners are told, so one that
        // calls Show from here keeps its effect; the other way round, SetActive(false) would put
        // the element away again.
        Unsubscribe();
        SceneObject.SetActive(false);
        OnHideEnd?.Invoke(this);
        RunOnce(ref hideEndCallback);
    }

    /// <summary>
    /// The field is emptied before the call, so a callback runs once, and one that it adds for the
    /// next show or hide is kept instead of being wiped afterwards.
    /// </summary>
    private void RunOnce(ref Action<AnimatorView>? callback) => Interlocked.Exchange(ref callback, null)?.Invoke(this);
}
