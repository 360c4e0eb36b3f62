/*
 * Show puts up the images with the splash from the helper, starts a slow zoom and, if it has a
 * duration, a fade in. StartLoading and SetProgress drive the bar, which is optional. Hide keeps
 * the callback, lets the bar shrink first if there is one, then fades the images and ends in
 * OnComplete. The tweens made here carry this component as their id, so that discarding it can
 * stop them together.
 */
namespace Quillvane.Shell;

/// <summary>Covers the start of the game with the splash, the logo and a progress bar.</summary>
public class LoaderScreen : Component
{
    [Authored] private RawImage loaderImage;
    [Authored] private Graphic backImage;
    [Authored] private Graphic logoImage;
    [Authored] private float fadeInDuration;
    [Authored] private float fadeOutDuration;
    [Authored] private Curve fadeCurve = Curve.Smooth();
    [Authored] private float scaleMultiplier = 1.5f;
    [Authored] private float scaleDuration = 10;
    [Authored] private bool destroyOnHide;
    [Authored] private Loading? loading;

    /// <summary>
    /// Null when the screen appeared without a fade in.
    /// </summary>
    private Tween? showSequence;
    private Action? hideAction;

    public event Action? OnLoaderHide;

    protected virtual ISplashHelper SplashHelper => field ??= new SplashHelper();

    private Graphic[] Images => [backImage, logoImage, loaderImage];

    public virtual void Show()
    {
        SetImagesActive(true);
        loaderImage.Texture = SplashHelper.LoadSplash();

        // The splash is measured in pixels, and the canvas covers the screen.
        if (loaderImage.Texture is not null)
            loaderImage.RectTransform.Size = SplashHelper.SplashSize * backImage.RectTransform.Size.Y / Screen.Height;

        loaderImage.Transform.TweenScale(scaleMultiplier, scaleDuration).SetId(this);
        if (fadeInDuration > 0)
            showSequence = CreateShowSequence();
    }

    public void StartLoading() => loading?.Show(null);

    /// <summary>
    /// Takes 0 to 100 while the bar takes 0 to 1: 45 is passed on as 0.45.
    /// </summary>
    public void SetProgress(float percents) => loading?.ManualyUpdate(percents / 100);

    public virtual void Hide(Action? callback)
    {
        hideAction = callback;
        if (loading is null)
            FadeOut();
        else
            loading.Hide(FadeOut);
    }

    protected virtual Tween CreateShowSequence()
    {
        // The fade starts from whatever alpha the image has, so it must be zero first.
        loaderImage.SetAlpha(0);
        return Tween.Sequence().Append(Fade(loaderImage, 1, fadeInDuration)).SetId(this);
    }

    protected virtual void OnComplete()
    {
        SetImagesActive(false);
        // The caller's callback runs before the event's listeners, and the object is discarded
        // only after both.
        hideAction?.Invoke();
        OnLoaderHide?.Invoke();
        if (destroyOnHide)
            SceneObject.Discard();
    }

    protected override void OnDiscard()
    {
        // The tweens go first, so none is left working on the image once its splash is unloaded.
        Tween.KillAll(this);
        SplashHelper.UnloadSplash(loaderImage.Texture);
    }

    private void FadeOut()
    {
        if (fadeOutDuration <= 0)
        {
            OnComplete();
            return;
        }

        // A fade in still running would go on raising the splash's alpha against the fade out.
        showSequence?.Kill();
        Fade(backImage, 0, fadeOutDuration);
        Fade(logoImage, 0, fadeOutDuration);
        // The three fades last equally long, so completion hangs on this one alone and OnComplete
        // runs once.
        Fade(loaderImage, 0, fadeOutDuration).OnComplete(OnComplete);
    }

    private Tween Fade(Graphic image, float alpha, float duration) =>
        Tween.To(() => image.Color.A, image.SetAlpha, alpha, duration).SetEase(fadeCurve).SetId(this);

    private void SetImagesActive(bool active)
    {
        foreach (var image in Images)
            image.SceneObject.SetActive(active);
    }
}
