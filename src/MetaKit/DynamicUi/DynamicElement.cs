/*
 * Builds one tween object per authored setting, once, and at each Animate joins or appends their
 * tweens into a fresh sequence. Building captures each target's present value as its authored end,
 * which is why Initialize has to come before any movement. Stop drops the sequence where it
 * stands, while disabling completes the targets' tweens.
 */
namespace Modules.MetaKit.DynamicUi;

/// <summary>Plays a list of authored tweens as one sequence.</summary>
public sealed class DynamicElement : Component, IAnimationTween
{
    [Authored] private List<TweenSettings> animationsSettings = [];
    private List<IAnimationTween>? animationTweens;
    private TweenSequence? tweensSequence;

    public event Action<DynamicElement>? OnSequenceComplete;

    public IReadOnlyList<TweenSettings> AnimationsSettings => animationsSettings;

    /// <summary>Counts every tween as if it were appended.</summary>
    public float FullDuration => animationsSettings.Sum(settings => settings.delay + settings.duration);

    /// <summary>
    /// Its order matches animationsSettings, and Animate zips the two, so the settings must not be
    /// added to or reordered once this is built.
    /// </summary>
    private List<IAnimationTween> Tweens => animationTweens ??= animationsSettings.ConvertAll(CreateTween);

    /// <summary>Captures the authored values, so call it before anything has moved. Only the first call counts.</summary>
    public void Initialize() => _ = Tweens;

    public Tween Animate(AnimationTargetValueType end)
    {
        // Brings targets that still move to their ends, so that the new tweens start from settled
        // values and do not compete with old ones.
        CompleteTargetTweens();
        tweensSequence = Tween.Sequence();
        foreach (var (tween, settings) in Tweens.Zip(animationsSettings))
        {
            if (settings.joinType == JoinType.Append)
                tweensSequence.Append(tween.Animate(end));
            else
                tweensSequence.Join(tween.Animate(end));
        }

        return tweensSequence.SetTarget(SceneObject).OnComplete(() => OnSequenceComplete?.Invoke(this));
    }

    public void ForceSetTargetValue(AnimationTargetValueType end)
    {
        // Finds the sequence by the target that Animate gave it. This comes before the writes,
        // which a later completion would overwrite.
        Tween.KillAll(SceneObject, complete: true);
        Tweens.ForEach(tween => tween.ForceSetTargetValue(end));
    }

    public Tween StartAnimationFromStartValue()
    {
        // With inverted off, this jumps to the configured value and the animation returns to the
        // authored one; with it on, the other way round.
        ForceSetTargetValue(AnimationTargetValueType.Start);
        return Animate(AnimationTargetValueType.Target);
    }

    public void Stop() => tweensSequence?.Kill();

    protected override void OnDisabled() => CompleteTargetTweens();

    private static IAnimationTween CreateTween(TweenSettings settings) => settings.type switch
    {
        TweenType.Move => new MoveAnimationTween(settings),
        TweenType.LocalMove => new LocalMoveAnimationTween(settings),
        TweenType.AnchoredMove => new AnchoredMoveAnimationTween(settings),
        TweenType.Rotate => new RotateAnimationTween(settings),
        TweenType.LocalRotate => new LocalRotateAnimationTween(settings),
        TweenType.Scale => new ScaleAnimationTween(settings),
        TweenType.Fade => new FadeAnimationTween(settings),
        TweenType.Color => new ColorAnimationTween(settings),
        _ => throw new ArgumentOutOfRangeException(nameof(settings), settings.type, "Unknown tween type."),
    };

    /// <summary>
    /// Goes by target, so tweens that other code started on these objects are completed too.
    /// </summary>
    private void CompleteTargetTweens() => animationsSettings.ForEach(settings => Tween.KillAll(settings.target, complete: true));
}
