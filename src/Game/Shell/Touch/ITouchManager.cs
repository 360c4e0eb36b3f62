namespace Quillvane.Shell;

public interface ITouchManager
{
    event Action? OnTouchesLocked;

    event Action? OnTouchesUnlocked;

    /// <summary>A request to listeners: touches keep flowing while it is set.</summary>
    bool IsTouchesLocked { get; }

    void TouchBegan(int fingerId, Vector2 screenPosition);

    void TouchMoved(int fingerId, Vector2 screenPosition);

    void TouchEnded(int fingerId);

    void LockTouches(bool isLocked);
}
