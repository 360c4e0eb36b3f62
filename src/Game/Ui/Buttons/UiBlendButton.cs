/*
 * Sets opposite alphas on two image groups: a blend of 0.25 gives enabledImages 0.75 and
 * disabledImages 0.25, and any tint becomes white.
 */
namespace Quillvane.Ui;

/// <summary>Cross-fades two sets of images.</summary>
public sealed class UiBlendButton : BaseBlendButton
{
    [Authored] private Image[] enabledImages;
    [Authored] private Image[] disabledImages;

    protected override void ShowBlend(float blend)
    {
        foreach (var image in enabledImages)
            image.Color = Color.White.WithAlpha(1 - blend);

        foreach (var image in disabledImages)
            image.Color = Color.White.WithAlpha(blend);
    }
}
