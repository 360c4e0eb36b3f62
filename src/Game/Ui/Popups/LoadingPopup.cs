namespace Quillvane.Ui;

/// <summary>A spinner for a long wait.</summary>
public sealed class LoadingPopup : UiPopup
{
    [Authored] private Transform rotateParentTransform;
    [Authored] private float rotateDuration;

    protected override void OnShown()
    {
        base.OnShown();

        // The popup as its id ends the tween when the popup is switched off.
        Tween.To(0, 360, rotateDuration, angle => rotateParentTransform.LocalRotation = angle)
            .SetEase(Ease.Linear)
            .SetLoops(Tween.Forever, LoopType.Incremental)
            .SetId(this);
    }
}
