namespace Quillvane.Engine;

/// <summary>Tells the parent's layout how to treat this child.</summary>
public sealed class LayoutElement : UiComponent, ILayoutController
{
    /// <summary>The child keeps its own place and takes no room.</summary>
    [Authored]
    public bool IsIgnored { get; set; }

    /// <summary>Above zero, the child's share of the room that the others leave along a row or column.</summary>
    [Authored]
    public float Flexible { get; set; }

    [Authored]
    public float? PreferredWidth { get; set; }

    [Authored]
    public float? PreferredHeight { get; set; }

    void ILayoutController.BeforeChildren()
    {
        var size = RectTransform.Size;
        RectTransform.Size = new Vector2(PreferredWidth ?? size.X, PreferredHeight ?? size.Y);
    }
}
