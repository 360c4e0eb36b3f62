namespace Quillvane.Engine;

/// <summary>A rectangle anchored to its parent's. It keeps the local position of its transform at its pivot.</summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Middle = new(0.5f);

    private Vector2 anchorMin = Middle;
    private Vector2 anchorMax = Middle;
    private Vector2 pivot = Middle;
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100);
    private Vector2 appliedPosition;

    /// <summary>Anchors, pivot, position and size in one value.</summary>
    [Authored]
    public Placement Placement
    {
        get => new(anchorMin, anchorMax, pivot, AnchoredPosition, sizeDelta);
        set => (anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta) = value;
    }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    /// <summary>The pivot's offset from the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            AdoptOutsideMove();
            return anchoredPosition;
        }
        set => Change(ref anchoredPosition, value);
    }

    /// <summary>The size beyond the span of the anchors: the whole size when they coincide.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    public Vector2 Size
    {
        get => AnchorSpan + sizeDelta;
        set => SizeDelta = value - AnchorSpan;
    }

    /// <summary>The rectangle in its own space, whose origin is the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot * size, size);
        }
    }

    public RectTransform? Parent => Transform.Parent?.Find<RectTransform>();

    private Vector2 AnchorSpan =>
        anchorMin != anchorMax && Parent is { } parent ? (anchorMax - anchorMin) * parent.Size : default;

    private Vector2 AnchorPoint
    {
        get
        {
            var area = Parent?.Rect ?? default;
            return area.Min + (area.Size * Vector2.Lerp(anchorMin, anchorMax, pivot));
        }
    }

    /// <summary>Converts a screen position in pixels to this rectangle's own space.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint) =>
        Transform.ToLocalPoint(FindInParents<Canvas>()?.ScreenToWorld(screenPoint) ?? screenPoint);

    public Vector2 LocalToScreen(Vector2 localPoint)
    {
        var world = Transform.ToWorldPoint(localPoint);
        return FindInParents<Canvas>()?.WorldToScreen(world) ?? world;
    }

    /// <summary>Puts the bottom left corner at a point of the parent's space, whatever the anchors.</summary>
    internal void PlaceCorner(Vector2 corner) => AnchoredPosition = corner + (pivot * Size) - AnchorPoint;

    /// <summary>Moves the transform to where the anchors want it.</summary>
    internal void Apply()
    {
        AdoptOutsideMove();
        MoveTransform();
    }

    protected internal override void OnWake() => Apply();

    private void Change(ref Vector2 part, Vector2 value)
    {
        AdoptOutsideMove();
        if (part == value)
            return;

        part = value;
        MoveTransform();
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.Children[i].Find<RectTransform>()?.Apply();
    }

    private void MoveTransform()
    {
        appliedPosition = AnchorPoint + anchoredPosition;
        if (Transform.LocalPosition != appliedPosition)
            Transform.LocalPosition = appliedPosition;
    }

    // Whoever sets the transform's position directly means it, so the offset from the anchors follows.
    private void AdoptOutsideMove()
    {
        if (Transform.LocalPosition != appliedPosition)
        {
            appliedPosition = Transform.LocalPosition;
            anchoredPosition = appliedPosition - AnchorPoint;
        }
    }
}
