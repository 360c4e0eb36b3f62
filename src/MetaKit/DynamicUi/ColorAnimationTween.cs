/*
 * Tweens a Graphic's colour between colorValue and the colour it had at construction, fetching the
 * component at each read and write.
 */
namespace Modules.MetaKit.DynamicUi;

public sealed class ColorAnimationTween(TweenSettings settings) : AnimationTween<Color>(
    settings,
    settings.colorValue,
    () => settings.target.Get<Graphic>().Color,
    value => settings.target.Get<Graphic>().Color = value)
{
    protected override Tween TweenTo(Func<Color> getter, Action<Color> setter, Color value, float duration) =>
        Tween.To(getter, setter, value, duration);
}
