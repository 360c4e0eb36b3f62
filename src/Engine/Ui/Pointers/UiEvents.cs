namespace Quillvane.Engine;

/// <summary>What the pointer is doing with the interface.</summary>
public static class UiEvents
{
    /// <summary>The control that was pressed last. A press on anything else clears it.</summary>
    public static SceneObject? Selected
    {
        get => Router.Selected is { IsActive: true } selected ? selected : null;
        set => Router.Selected = value;
    }

    /// <summary>While false, no control hears the pointer and no finger counts as over the interface.</summary>
    public static bool IsEnabled
    {
        get => Router.IsEnabled;
        set => Router.IsEnabled = value;
    }

    private static PointerRouter Router => Runtime.Current.System<PointerRouter>();

    /// <summary>Whether a finger of this frame, also one that is lifting, is on something that stops the pointer.</summary>
    public static bool IsPointerOver(int fingerId) => Router.IsOver(fingerId);

    /// <summary>
    /// Whether this finger, were it at <paramref name="pixel"/>, such as one of the points it passed in this frame, would be
    /// on something that stops the pointer. A finger that a control has let go of is over nothing until it lifts.
    /// </summary>
    public static bool IsPointerOver(int fingerId, Vector2 pixel) => Router.IsOver(fingerId, pixel);

    /// <summary>Whether a control that takes only a click let this finger go as it moved on, so that its swipe is the game's.</summary>
    public static bool IsLetGo(int fingerId) => Router.IsLetGo(fingerId);

    /// <summary>Where this finger came down, in pixels.</summary>
    public static Vector2 PressPosition(int fingerId) => Router.PressPosition(fingerId);

    /// <summary>The topmost object at a pixel that stops the pointer.</summary>
    public static SceneObject? HitTest(Vector2 pixel) => CanvasStack.Current.HitTest(pixel);
}
