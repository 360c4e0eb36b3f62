namespace Quillvane.Engine;

/// <summary>Something of the system's that lies over the game and takes new touches and keys away from it.</summary>
public interface IInputInterceptor
{
    void Press(Vector2 position);

    /// <summary>Also called for a pointer that only hovers.</summary>
    void Move(Vector2 position);

    void Lift();

    void KeyDown(Key key);
}
