/*
 * Draws progress from 0 to 1 as the width of a mask and a percentage, and scales the whole bar in
 * and out. Progress comes either from the caller through ManualyUpdate or from the timed fill of
 * StarLoading.
 */
namespace Quillvane.Shell;

/// <summary>The loader's progress bar.</summary>
public sealed class Loading : Component
{
    public const int LoadingTweenId = 128931234;

    /// <summary>Single precision makes 0.41 a hair less than 41 hundredths.</summary>
    private const float RoundingSlack = 0.001f;

    [Authored] private RectTransform background;
    [Authored] private RectTransform mainMask;
    [Authored] private Label loadingProgressText;
    [Authored] private float loadingDuration;
    [Authored] private float showDuration;
    [Authored] private float hideDuration;

    public void Show(Action? callback)
    {
        UpdateLoadingProgress(0);
        Scale(0, 1, showDuration, callback);
    }

    public void Hide(Action? callback)
    {
        // A timed fill still running jumps to its end, so the bar reads 100% as it shrinks; one
        // driven by hand keeps its last value.
        FinishLoading();
        Scale(1, 0, hideDuration, callback);
    }

    public void ManualyUpdate(float progress) => UpdateLoadingProgress(Maths.Clamp01(progress));

    /// <summary>Fills the bar by time alone.</summary>
    public void StarLoading() =>
        Tween.To(0f, 1f, loadingDuration, UpdateLoadingProgress).SetId(LoadingTweenId).SetTarget(this).SetUnscaled();

    /// <summary>
    /// The id is one constant shared by all bars, so this completes the timed fill of any of them.
    /// </summary>
    public void FinishLoading() => Tween.KillAll(LoadingTweenId, complete: true);

    public void UpdateLoadingProgress(float progress)
    {
        // A background 400 wide at progress 0.25 gives a mask 100 wide.
        mainMask.Size = mainMask.Size with { X = background.Size.X * progress };
        // The cast cuts rather than rounds: 0.996 reads 99%.
        loadingProgressText.Text = $"{(int)(progress * 100 + RoundingSlack)}%";
    }

    private void Scale(float from, float to, float duration, Action? callback)
    {
        // Unscaled time lets the bar grow and shrink even while the game's time scale is zero.
        Transform.LocalScale = new Vector2(from);
        Transform.TweenScale(to, duration).SetUnscaled().OnComplete(callback);
    }
}
