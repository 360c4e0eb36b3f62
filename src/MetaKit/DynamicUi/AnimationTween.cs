namespace Modules.MetaKit.DynamicUi;

public enum AnimationTargetValueType
{
    None,
    Target,
    Start,
}

public interface IAnimationTween
{
    /// <summary>Plays from the present state to one of the two ends.</summary>
    Tween Animate(AnimationTargetValueType end);

    void ForceSetTargetValue(AnimationTargetValueType end);
}

/// <summary>Animates one value. The authored end is whatever the value is when this is constructed.</summary>
public abstract class AnimationTween<T>(TweenSettings settings, T configured, Func<T> read, Action<T> write) : IAnimationTween
{
    private readonly T authored = read();

    public Tween Animate(AnimationTargetValueType end) =>
        settings.GetTweenParams().ApplyTo(TweenTo(read, write, ValueAt(end), settings.duration)).SetTarget(settings.target);

    public void ForceSetTargetValue(AnimationTargetValueType end) => write(ValueAt(end));

    protected abstract Tween TweenTo(Func<T> getter, Action<T> setter, T value, float duration);

    private T ValueAt(AnimationTargetValueType end) =>
        (end == AnimationTargetValueType.Start) != settings.inverted ? configured : authored;
}
