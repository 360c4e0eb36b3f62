namespace Quillvane.Engine;

/// <summary>Shrinks a rectangle that fills the canvas to the part of the screen that nothing covers.</summary>
public sealed class SafeAreaFitter : UiComponent, ILayoutController
{
    void ILayoutController.BeforeChildren()
    {
        RectTransform.AnchorMin = Screen.SafeArea.Min / Screen.Size;
        RectTransform.AnchorMax = Screen.SafeArea.Max / Screen.Size;
    }
}
