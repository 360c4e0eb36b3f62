/*
 * Tweens a canvas group's alpha between floatValue and the alpha it had at construction, with its
 * interactable flag off from start to completion.
 */
namespace Modules.MetaKit.DynamicUi;

/// <summary>Fades a canvas group, which takes no input meanwhile.</summary>
public sealed class FadeAnimationTween(TweenSettings settings) : AnimationTween<float>(
    settings,
    settings.floatValue,
    () => settings.target.Get<CanvasGroup>().Alpha,
    value => settings.target.Get<CanvasGroup>().Alpha = value)
{
    private readonly CanvasGroup group = settings.target.Get<CanvasGroup>();

    /// <summary>
    /// Completion turns the flag on whichever end the fade went to, and whatever it was before.
    /// </summary>
    protected override Tween TweenTo(Func<float> getter, Action<float> setter, float value, float duration) =>
        Tween.To(getter, setter, value, duration)
            .OnStart(() => group.IsInteractable = false)
            .OnComplete(() => group.IsInteractable = true);
}
