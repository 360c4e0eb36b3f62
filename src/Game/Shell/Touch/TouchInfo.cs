namespace Quillvane.Shell;

public enum SwipeDirection
{
    None,
    Left,
    Right,
    Down,
    Up,
}

/// <summary>The path of one finger.</summary>
public sealed class TouchInfo
{
    /// <summary>In the order of arrival; never empty while the finger is tracked.</summary>
    public readonly List<FingerPositionInfo> fingerPositionsInfo = [];

    /// <summary>A position in screen pixels and the scaled game time at which it was taken.</summary>
    public readonly record struct FingerPositionInfo(Vector2 position, float time);
}
