namespace Quillvane.Engine;

/// <summary>Places the active children in their order.</summary>
public abstract class LayoutGroup : UiComponent, ILayoutController
{
    /// <summary>The empty margin at the sides (x) and at the top and bottom (y).</summary>
    [Authored]
    public Vector2 Padding { get; set; }

    [Authored]
    public Anchor Align { get; set; } = Anchor.Center;

    /// <summary>The group grows and shrinks with its children, in the direction in which they are added.</summary>
    [Authored]
    public bool FitsContent { get; set; }

    protected List<RectTransform> Items { get; } = [];

    protected Vector2 Room => RectTransform.Size - (2 * Padding);

    void ILayoutController.BeforeChildren()
    {
        Items.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.Children[i];
            if (child.SceneObject.IsActiveSelf && child.Find<LayoutElement>() is not { IsIgnored: true }
                && (child.Find<RectTransform>() ?? child.Find<UiComponent>()?.RectTransform) is { } item)
            {
                Items.Add(item);
            }
        }

        SizeItems();
    }

    void ILayoutController.AfterChildren() => PlaceItems();

    protected abstract void SizeItems();

    protected abstract void PlaceItems();

    /// <summary>The area that content of this size takes, after fitting the group to it along an axis (0 is x).</summary>
    protected Rect Reserve(Vector2 content, int growingAxis)
    {
        if (FitsContent)
            RectTransform.Size = RectTransform.Size.WithElement(growingAxis, content[growingAxis] + (2 * Padding[growingAxis]));

        return new Rect(RectTransform.Rect.Min + Padding + ((Room - content) * Align.ToFraction()), content);
    }
}
