namespace Quillvane.Ui;

/// <summary>
/// A screen or popup: shows and hides itself, and reports the start and the end of each. Every hook runs once for a show or a
/// hide however the calls overlap, and <see cref="OnHide"/> never comes before <see cref="OnShow"/>.
/// </summary>
/// <typeparam name="T">The enumeration of its kinds.</typeparam>
public abstract class UiBaseItem<T> : Component, IAfterLoad where T : struct, Enum
{
    /// <summary>For how many of its delays after the show a press turned away still starts the lock's moment again.</summary>
    private const float TurnedAwayPressesFor = 2.5f;

    private readonly List<Action?> shownCallbacks = [];
    private readonly List<Action?> hidenCallbacks = [];

    [Authored] private T itemType;
    [Authored] private Canvas canvas;
    [Authored] private Animator? animator;
    [Authored] private List<IphoneXOffset?> notchOffsets = [];

    private Action? showFinishCallback;
    private Action? shownFinishCallback;
    private Action? hideFinishCallback;
    private Action? hiddenFinishCallback;
    private IScreenStateEvents? screenStateEvents;
    private Stage showStage;
    private Stage hideStage;
    private bool isHoldingBackKey;
    private bool isOpen;
    private bool isPressHeld;
    private bool wantsPresses = true;
    private Routine? pressRelease;

    private enum Stage
    {
        Idle,
        Requested,
        Running,
    }

    public T ItemType => itemType;

    public CanvasGroup CanvasGroup => field ??= Get<CanvasGroup>();

    public int SortingOrder
    {
        get => canvas.SortingOrder;
        set => (canvas.OverridesSorting, canvas.SortingOrder) = (true, value);
    }

    public string SortingLayerName
    {
        get => canvas.SortingLayer.ToString();
        set => (canvas.OverridesSorting, canvas.SortingLayer) = (true, SortingLayerNames.Parse(value));
    }

    /// <summary>Whether a press counts. While a <see cref="LockUntilShown"/> holds, it is false whatever is set.</summary>
    public bool IsInteractable
    {
        get => CanvasGroup.IsInteractable;
        set
        {
            wantsPresses = value;
            CanvasGroup.IsInteractable = value && !isPressHeld;
        }
    }

    public Camera? UiCamera => canvas.Camera;

    /// <summary>From the call of <see cref="Show"/> to the end of the show.</summary>
    public bool IsShowing => showStage != Stage.Idle;

    /// <summary>From the call of <see cref="Hide"/> to the end of the hide.</summary>
    public bool IsHiding => hideStage != Stage.Idle;

    protected static IUiManager UiManager => CachedServices.UiManager;

    protected Canvas Canvas => canvas;

    /// <summary>
    /// Whether the item takes the back key. It holds it from the call of <see cref="Show"/> until it has wholly hidden, as
    /// long as it can be seen, and acts on it between <see cref="OnShow"/> and <see cref="OnHide"/>: a press in its
    /// animations is swallowed, never passed to what lies below.
    /// </summary>
    protected virtual bool HoldsBackKey => false;

    private UiItemShowStateMachineBehaviour? ShowState => animator?.GetBehaviour<UiItemShowStateMachineBehaviour>();

    private UiItemHideStateMachineBehaviour? HideState => animator?.GetBehaviour<UiItemHideStateMachineBehaviour>();

    private UiItemTransition? Transition => Find<UiItemTransition>();

    /// <summary>Called before every show, when the item's sorting is set.</summary>
    public virtual void Initialize(IScreenSettings? settings, IScreenStateEvents? stateEvents = null)
    {
        screenStateEvents = stateEvents;
        foreach (var relative in FindAllInChildren<RelativeSortingOrder>(includeInactive: true))
            relative.Apply(SortingLayerName, SortingOrder);
    }

    public void Show(Action? showCallback = null, Action? shownCallback = null)
    {
        FinishHide();
        SceneObject.SetActive(true);
        HoldBackKey();
        showFinishCallback += showCallback;
        shownFinishCallback += shownCallback;
        if (showStage == Stage.Idle)
            PlayShow();
        else if (showStage == Stage.Running)
            RunOnce(ref showFinishCallback);
    }

    public void Hide(Action? hideCallback = null, Action? hiddenCallback = null, bool isImmediately = false)
    {
        var stage = hideStage;
        hideFinishCallback += hideCallback;
        hiddenFinishCallback += hiddenCallback;
        if (stage == Stage.Idle)
            hideStage = Stage.Requested;
        else if (stage == Stage.Running)
            RunOnce(ref hideFinishCallback);

        // The animator of an inactive object would never get to its hide state.
        if (isImmediately || !SceneObject.IsActive)
            FinishHide();
        else if (stage == Stage.Idle)
            PlayHide();
    }

    /// <summary>Takes a hide that is under way to its end at once.</summary>
    public void FinishHide()
    {
        if (!IsHiding)
            return;

        StartShow();
        showStage = Stage.Idle;
        shownFinishCallback = null;
        DropPressHold();
        animator?.Rebind();
        animator?.Update(0);
        StartHide();
        EndHide();
    }

    /// <summary>
    /// Plays a show that has been asked for within two frames, whatever its length: it starts in this one and ends in the next,
    /// so that what its start sets going has had a frame, as it would have had over the animation.
    /// </summary>
    public void FinishShow()
    {
        if (!IsShowing || animator is null || ShowState is null)
            return;

        // The update takes the trigger into the show state.
        animator.Update(0);
        if (showStage == Stage.Running)
            StartRoutine(EndShowNextFrame(animator));
    }

    /// <summary>
    /// Takes no press until a moment after the show under way has ended (the game's settings say how long), and after the
    /// last press it turned away soon after. For an item that opens by itself: a finger may already be coming down on what
    /// lay there before, and must not land on what the item puts in its place, neither while it comes up nor before the
    /// player has seen what it is.
    /// </summary>
    public void LockUntilShown()
    {
        if (!IsShowing)
            return;

        StopRoutine(pressRelease);
        pressRelease = null;
        isPressHeld = true;
        CanvasGroup.IsInteractable = false;
    }

    /// <summary>Adds a listener for the next end of a show only.</summary>
    public void AddShownCallback(Action? callback) => shownCallbacks.Add(callback);

    /// <summary>Adds a listener for the next end of a hide only.</summary>
    public void AddHiddenCallback(Action? callback) => hidenCallbacks.Add(callback);

    /// <summary>Readies the large pictures of a show to come, which would otherwise reach the GPU in its first frames.</summary>
    public void ForeseeArt() => canvas.Foresee(Transform);

    public void FillNotchOffsets() => notchOffsets = [.. FindAllInChildren<IphoneXOffset>(includeInactive: true)];

    public virtual void AfterLoad() => FillNotchOffsets();

    protected override void OnWake()
    {
        animator?.KeepStateOnDisable = true;
        canvas.Camera = UiManager.UiCamera;
        canvas.UpdateLayout();
        foreach (var offset in notchOffsets)
            offset?.ChangeOffset();

        ShowState?.OnUiItemShow += StartShow;
        ShowState?.OnUiItemShown += EndShow;
        HideState?.OnUiItemHide += StartHide;
        HideState?.OnUiItemHidden += EndHide;
        Transition?.OnUiItemShown += EndShow;
        Transition?.OnUiItemHidden += EndHide;
    }

    protected override void OnDisabled()
    {
        Tween.KillAll(this);
        ReleaseBackKey();
    }

    protected override void OnDiscard()
    {
        Tween.KillAll(this);
        ReleaseBackKey();
    }

    protected virtual void OnShow() => screenStateEvents?.Show();

    protected virtual void OnHide() => screenStateEvents?.Hide();

    protected virtual void OnShown() => RunAndClear(shownCallbacks);

    protected virtual void OnHidden()
    {
        RunAndClear(hidenCallbacks);
        animator?.ResetAllTriggers();
    }

    /// <summary>A press of the back key while the item is open, if it <see cref="HoldsBackKey"/>. By default, nothing.</summary>
    protected virtual void OnBackKey()
    {
    }

    private static void RunOnce(ref Action? callback) => Interlocked.Exchange(ref callback, null)?.Invoke();

    private static void RunAndClear(List<Action?> listeners)
    {
        while (listeners is [var first, ..])
        {
            listeners.RemoveAt(0);
            first?.Invoke();
        }
    }

    private IEnumerator EndShowNextFrame(Animator shown)
    {
        yield return null;
        if (showStage == Stage.Running)
            shown.Update(shown.CurrentState.Length);
    }

    private void PlayShow()
    {
        showStage = Stage.Requested;
        animator?.ResetTrigger(TransitionConditionKeys.Hide);
        animator?.SetTrigger(TransitionConditionKeys.Show);
        if (ShowState is not null)
            return;

        StartShow();
        if (Transition is { } transition)
            transition.PlayShowTransition();
        else
            EndShow();
    }

    private void PlayHide()
    {
        animator?.SetTrigger(TransitionConditionKeys.Hide);
        if (HideState is not null)
            return;

        StartHide();
        if (Transition is { } transition)
            transition.PlayHideTransition();
        else
            EndHide();
    }

    private void StartShow()
    {
        if (showStage != Stage.Requested)
            return;

        showStage = Stage.Running;
        OnShow();
        isOpen = true;
        RunOnce(ref showFinishCallback);
    }

    private void EndShow()
    {
        if (showStage != Stage.Running)
            return;

        showStage = Stage.Idle;
        if (isPressHeld && !IsHiding)
            pressRelease = StartRoutine(ReleasePressesAfterDelay());

        OnShown();
        RunOnce(ref shownFinishCallback);
    }

    private void StartHide()
    {
        if (hideStage != Stage.Requested)
            return;

        StartShow();
        EndShow();
        hideStage = Stage.Running;
        isOpen = false;

        // A hide leaves the item as it is; the next show sets whether it takes presses.
        DropPressHold();
        OnHide();
        RunOnce(ref hideFinishCallback);
    }

    // A press turned away starts the moment again: a player still pressing at what lay there before, as at a play button that
    // has not answered, has not looked at what came in its place, and his next press is as little meant for it. Only for a
    // while, though: one who taps on and on has had time to see what came, and is answered.
    private IEnumerator ReleasePressesAfterDelay()
    {
        var delay = ContentStorage.Configs.GameSettings.UnaskedShowPressDelay;
        var shownAt = Time.UnscaledElapsed;
        var quietSince = shownAt;
        while (Time.UnscaledElapsed - quietSince < delay)
        {
            yield return null;
            foreach (var touch in Input.Touches)
            {
                if (touch.Phase == TouchPhase.Began && Time.UnscaledElapsed - shownAt < TurnedAwayPressesFor * delay)
                    quietSince = Time.UnscaledElapsed;
            }
        }

        pressRelease = null;
        isPressHeld = false;
        CanvasGroup.IsInteractable = wantsPresses;
    }

    private void DropPressHold()
    {
        StopRoutine(pressRelease);
        pressRelease = null;
        isPressHeld = false;
    }

    private void HoldBackKey()
    {
        if (!HoldsBackKey || isHoldingBackKey)
            return;

        isHoldingBackKey = true;
        ApplicationLauncher.OnEscapeButtonClicked += OnBackKeyPressed;
    }

    /// <summary>When the item can no longer be seen: at the end of its hide, or when its object goes.</summary>
    private void ReleaseBackKey()
    {
        if (!isHoldingBackKey)
            return;

        isHoldingBackKey = false;
        ApplicationLauncher.OnEscapeButtonClicked -= OnBackKeyPressed;
    }

    private void OnBackKeyPressed()
    {
        if (isOpen)
            OnBackKey();
    }

    private void EndHide()
    {
        if (hideStage != Stage.Running)
            return;

        var callback = Interlocked.Exchange(ref hiddenFinishCallback, null);
        OnHidden();
        hideStage = Stage.Idle;
        SceneObject.SetActive(false);
        callback?.Invoke();
    }
}
