/*
 * These position and scale tweens differ only in the property that they read and write; the shared
 * base drops the z of vectorValue and tweens x and y.
 */
namespace Modules.MetaKit.DynamicUi;

public abstract class VectorAnimationTween(TweenSettings settings, Func<Vector2> read, Action<Vector2> write)
    : AnimationTween<Vector2>(settings, settings.vectorValue.AsVector2(), read, write)
{
    protected override Tween TweenTo(Func<Vector2> getter, Action<Vector2> setter, Vector2 value, float duration) =>
        Tween.To(getter, setter, value, duration);
}

public sealed class MoveAnimationTween(TweenSettings settings)
    : VectorAnimationTween(
        settings, () => settings.target.Transform.Position, value => settings.target.Transform.Position = value);

public sealed class LocalMoveAnimationTween(TweenSettings settings) : VectorAnimationTween(
    settings, () => settings.target.Transform.LocalPosition, value => settings.target.Transform.LocalPosition = value);

/// <summary>
/// Works on the target's RectTransform, where the other moves use its plain Transform.
/// </summary>
public sealed class AnchoredMoveAnimationTween(TweenSettings settings) : VectorAnimationTween(
    settings,
    () => settings.target.Get<RectTransform>().AnchoredPosition,
    value => settings.target.Get<RectTransform>().AnchoredPosition = value);

/// <summary>
/// The configured scale is absolute, not a factor: with (0, 0) configured and (2, 2) authored, an
/// animation from the start value grows from 0 to 2.
/// </summary>
public sealed class ScaleAnimationTween(TweenSettings settings)
    : VectorAnimationTween(
        settings, () => settings.target.Transform.LocalScale, value => settings.target.Transform.LocalScale = value);
