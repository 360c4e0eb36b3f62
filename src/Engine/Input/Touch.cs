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
    /// <summary>
    /// Every position the host reported the finger at in this frame, in order, the last being <see cref="Position"/>: a
    /// fast stroke turns corners between two frames. Empty in a frame in which the finger did not move.
    /// </summary>
    public IReadOnlyList<Vector2> Path { get; init; } = [];

    public bool IsOver => Phase is TouchPhase.Ended or TouchPhase.Cancelled;
}
