namespace Quillvane.Ui;

/// <summary>Shifts a rectangle out from under a display's notch.</summary>
public sealed class IphoneXOffset : UiComponent
{
    [Authored] private Vector2 offset;
    [Authored] private RectTransform? targetTransform;

    public RectTransform TargetTransform => targetTransform ??= RectTransform;

    public void ChangeOffset()
    {
        if (ResolutionUtility.IsMonobrowDevice)
            TargetTransform.AnchoredPosition += offset;
    }
}
