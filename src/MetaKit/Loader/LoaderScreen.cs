/*
 * Puts up the splash, a backdrop and an optional spinner, zooms the splash and fades the
 * foreground in. Hide fades everything out and ends in OnComplete, which switches the objects off
 * and raises OnLoaderHide. The zoom and the fades carry this component as their id, so that
 * OnDiscard can stop them together.
 */
namespace Modules.MetaKit.Loader;

/// <summary>Goes on showing the platform's splash picture, slowly zooming, while the application loads.</summary>
public class LoaderScreen : Component
{
    [Authored] private RawImage loaderImage;
    [Authored] private RawImage backImage;
    [Authored] private Image spinner;
    [Authored] private float fadeInDuration;
    [Authored] private float fadeOutDuration;
    [Authored] private Curve? fadeCurve;
    [Authored] private LayoutElement loaderLayoutElement;
    [Authored] private LayoutElement backLayoutElement;
    [Authored] private float scaleMultiplier = 1.5f;
    [Authored] private float scaleDuration = 10;
    [Authored] private bool hideSpinner;
    [Authored] private bool destroyOnHide;

    private TweenSequence? showSequence;

    public event Action? OnLoaderHide;

    /// <summary>
    /// Made on first use and then kept, so loading, sizing and unloading go through one helper.
    /// </summary>
    protected virtual ISplashHelper SplashHelper => field ??= new SplashHelper();

    private Graphic[] Foreground => hideSpinner ? [loaderImage] : [spinner, loaderImage];

    public virtual void Show()
    {
        loaderImage.SceneObject.SetActive(true);
        loaderImage.Texture = SplashHelper.LoadSplash();
        if (loaderImage.Texture is not null)
            SetPixelSize(loaderLayoutElement, SplashHelper.SplashSize);

        backImage.SceneObject.SetActive(true);
        SetPixelSize(backLayoutElement, Screen.Size);
        spinner.SceneObject.SetActive(!hideSpinner);
        loaderImage.Transform.TweenScale(scaleMultiplier, scaleDuration).SetId(this);
        if (fadeInDuration > 0)
            showSequence = CreateShowSequence();
    }

    public virtual void Hide()
    {
        // Without a fade-out the screen closes within this call, and OnLoaderHide is raised before
        // Hide returns.
        if (fadeOutDuration <= 0)
        {
            OnComplete();
            return;
        }

        // The fade-in would otherwise go on writing the same alphas. The zoom is not part of this
        // sequence and is left running.
        showSequence?.Kill();
        Fade([backImage, .. Foreground], 0, fadeOutDuration).OnComplete(OnComplete);
    }

    protected virtual TweenSequence CreateShowSequence()
    {
        // The fade-in has to start from invisible. The backdrop is not in Foreground, so it shows
        // at once.
        Array.ForEach(Foreground, graphic => graphic.SetAlpha(0));
        return Fade(Foreground, 1, fadeInDuration);
    }

    protected override void OnDiscard()
    {
        Tween.KillAll(this);
        SplashHelper.UnloadSplash(loaderImage.Texture);
        loaderImage.Texture = null;
    }

    protected virtual void OnComplete()
    {
        backImage.SceneObject.SetActive(false);
        loaderImage.SceneObject.SetActive(false);
        spinner.SceneObject.SetActive(false);
        // Raised before the discard, so listeners run while the screen still exists.
        OnLoaderHide?.Invoke();
        if (destroyOnHide)
            SceneObject.Discard();
    }

    private static void SetPixelSize(LayoutElement element, Vector2 pixels)
    {
        // Layout sizes are in canvas units, which the canvas scales to pixels: 1080 pixels at a
        // scale factor of 2 give 540 units. Outside a canvas the factor is 1.
        var size = pixels / (element.FindInParents<Canvas>()?.ScaleFactor ?? 1);
        (element.PreferredWidth, element.PreferredHeight) = (size.X, size.Y);
    }

    private TweenSequence Fade(Graphic[] graphics, float alpha, float duration)
    {
        var sequence = Tween.Sequence();
        sequence.SetId(this);
        foreach (var graphic in graphics)
            sequence.Join(Tween.To(() => graphic.Color.A, graphic.SetAlpha, alpha, duration).SetEase(fadeCurve));

        return sequence;
    }
}
