namespace Quillvane.Engine;

/// <summary>One finger, or the mouse, as the interface sees it. The instance is reused: do not keep it.</summary>
public sealed class PointerEvent
{
    public int Id { get; init; }

    /// <summary>The first finger down, or the mouse.</summary>
    public bool IsPrimary => Id == 0;

    /// <summary>In screen pixels, y up.</summary>
    public Vector2 Position { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>The movement since the last event, in screen pixels.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>The object that was selected when the event was sent.</summary>
    public SceneObject? Selected { get; set; }

    /// <summary>The topmost object under the pointer.</summary>
    public SceneObject? Target { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>A control that takes only a click let the finger go as it moved on; the interface hears it no more.</summary>
    internal bool IsLetGo { get; set; }

    internal SceneObject? Pressed { get; set; }

    internal SceneObject? Dragged { get; set; }
}
