/*
 * Fades the image from its present alpha to zero and then runs the callback; an immediate hide
 * only runs the callback and leaves the image untouched.
 */
namespace Quillvane.Shell;

/// <summary>A cover that fades away.</summary>
public sealed class Loader : Component
{
    [Authored] private Graphic image;
    [Authored] private float fadeTime;

    public void Hide(bool isImmediately = false, Action? callback = null)
    {
        if (isImmediately)
            callback?.Invoke();
        else
            Tween.To(image.Color.A, 0, fadeTime, image.SetAlpha).SetTarget(this).OnComplete(callback);
    }
}
