namespace Quillvane.Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Cancelled,
}

/// <summary>One finger in this frame. The mouse is a finger.</summary>
/// <param name="Id">The lowest number, from 0, that was free when it came down.</param>
/// <param name="Position">In pixels of the view, y up.</param>
/// <param name="Delta">The movement since the last frame.</param>
public readonly record struct Touch(int Id, TouchPhase Phase, Vector2 Position, Vector2 Delta)
{
    public bool IsOver => Phase is TouchPhase.Ended or TouchPhase.Cancelled;
}
