namespace Modules.MetaKit.DynamicUi;

/// <summary>An element's place in a list. With loops at -1 it repeats for ever.</summary>
public sealed class DynamicElementDelay
{
    [Authored] public DynamicElement animationTween;
    public float delay;
    public int loops = 1;
}

/// <summary>Runs a screen's show, idle and hide animations. With a fade, the shown and hidden events each come twice.</summary>
public class DynamicElementsSequence : Component
{
    [Authored] private bool canPlayShowDynamic = true;
    [Authored] private float showDelay;
    [Authored] private List<DynamicElementDelay> showDynamicElementDelays = [];
    [Authored] private bool canPlayHideDynamic = true;
    [Authored] private float hideDelay;
    [Authored] private List<DynamicElementDelay> hideDynamicElementDelays = [];
    [Authored] private bool canPlayIdleDynamic = true;
    [Authored] private float idleDelay;
    [Authored] private List<DynamicElementDelay> idleDynamicElementDelays = [];
    [Authored] private bool canUseFade;
    [Authored] private float fadeTime;
    [Authored] private float hideFadeDelay;
    [Authored] private CanvasGroup? canvasGroup;

    public event Action? OnUiItemShown;

    public event Action? OnUiItemHidden;

    public virtual void PlayShowTransition()
    {
        var duration = canPlayShowDynamic ? RunSequence(showDynamicElementDelays, showDelay) : 0;
        if (canUseFade)
        {
            ShowFadeTransition();
            duration = Math.Max(duration, fadeTime);
        }

        if (canPlayIdleDynamic)
            RunSequence(idleDynamicElementDelays, idleDelay);

        CallAfter(duration, OnShown);
    }

    public virtual void PlayHideTransition()
    {
        // First, or an element that is in the hide list too would lose the sequence that it has just started.
        StopSequence();
        var duration = canPlayHideDynamic ? RunSequence(hideDynamicElementDelays, hideDelay) : 0;
        if (canUseFade)
        {
            CallAfter(hideFadeDelay, HideFadeTransition);
            duration = Math.Max(duration, fadeTime + hideFadeDelay);
        }

        CallAfter(duration, OnHidden);
    }

    /// <summary>Stops the show and idle animations where they are.</summary>
    public void StopSequence()
    {
        foreach (var entry in showDynamicElementDelays.Concat(idleDynamicElementDelays))
            entry.animationTween.Stop();
    }

    protected override void OnWake()
    {
        foreach (var entry in showDynamicElementDelays.Concat(hideDynamicElementDelays).Concat(idleDynamicElementDelays))
            entry.animationTween.Initialize();
    }

    protected virtual void OnShown() => OnUiItemShown?.Invoke();

    protected virtual void OnHidden() => OnUiItemHidden?.Invoke();

    protected virtual void ShowFadeTransition() => FadeTo(1)?.OnComplete(OnShown);

    protected virtual void HideFadeTransition() => FadeTo(0)?.OnComplete(OnHidden);

    /// <summary>When the last entry that ends at all has ended.</summary>
    protected virtual float CalculateSequenceDelay(IEnumerable<DynamicElementDelay> entries, float sequenceDelay) => entries
        .Where(entry => entry.loops >= 1)
        .Select(entry => entry.delay + sequenceDelay + entry.animationTween.FullDuration * entry.loops)
        .Append(0)
        .Max();

    /// <summary>Starts the entries, and answers how long they take.</summary>
    private float RunSequence(List<DynamicElementDelay> entries, float sequenceDelay)
    {
        foreach (var entry in entries)
            entry.animationTween.StartAnimationFromStartValue().SetLoops(entry.loops).SetDelay(entry.delay + sequenceDelay);

        return CalculateSequenceDelay(entries, sequenceDelay);
    }

    private Tween? FadeTo(float alpha) =>
        canvasGroup is { } group
            ? Tween.To(() => group.Alpha, value => group.Alpha = value, alpha, fadeTime).SetTarget(group)
            : null;

    private void CallAfter(float seconds, Action callback) => Tween.Delay(seconds, callback).SetUnscaled().SetTarget(this);
}
