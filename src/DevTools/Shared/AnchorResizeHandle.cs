namespace Modules.DevTools;

/// <summary>Dragging it moves the lower edge of a rectangle that is anchored to the screen.</summary>
public sealed class AnchorResizeHandle : Component, IDragHandler
{
    /// <summary>Keeps the handle from being dragged out of reach.</summary>
    [Authored] private float highestAnchor = 1;

    [Authored]
    public RectTransform RectTransform { get; set; }

    void IDragHandler.OnDrag(PointerEvent touch)
    {
        var height = Maths.Clamp(touch.Position.Y / Screen.Height, 0, highestAnchor);
        RectTransform.AnchorMin = RectTransform.AnchorMin with { Y = height };
    }
}
