/*
 * Rotation tweens whose start angle is shifted by whole turns, so that a plain number tween takes
 * the short way round.
 */
namespace Modules.MetaKit.DynamicUi;

/// <summary>Turns the shortest way.</summary>
public abstract class AngleAnimationTween(TweenSettings settings, Func<float> read, Action<float> write)
    : AnimationTween<float>(settings, settings.vectorValue.Z, read, write)
{
    /// <summary>
    /// From 10 to 350 degrees, DeltaAngle(350, 10) is 20, so the tween runs from 370 down to 350
    /// instead of up from 10 through 340 degrees.
    /// </summary>
    protected override Tween TweenTo(Func<float> getter, Action<float> setter, float value, float duration) =>
        Tween.To(() => value + Maths.DeltaAngle(value, getter()), setter, value, duration);
}

public sealed class RotateAnimationTween(TweenSettings settings)
    : AngleAnimationTween(
        settings, () => settings.target.Transform.Rotation, value => settings.target.Transform.Rotation = value);

public sealed class LocalRotateAnimationTween(TweenSettings settings) : AngleAnimationTween(
    settings, () => settings.target.Transform.LocalRotation, value => settings.target.Transform.LocalRotation = value);
