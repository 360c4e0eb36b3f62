namespace Quillvane.Engine;

/// <summary>
/// A component that answers the pointer. Its rectangle stops the pointer, and an event goes to the nearest object at or above
/// the one that was hit which has a handler for it.
/// </summary>
public interface IPointerHandler;

public interface IPressHandler : IPointerHandler
{
    void OnPointerDown(PointerEvent touch)
    {
    }

    /// <summary>The finger has lifted, wherever it is, or a scroll view has taken it over.</summary>
    void OnPointerUp(PointerEvent touch)
    {
    }

    /// <summary>The finger has lifted over the object that it pressed.</summary>
    void OnPointerClick(PointerEvent touch)
    {
    }
}

/// <summary>
/// A control that takes only a click. A finger that moves on from it is let go, and from then on counts as over nothing, so
/// what lies beneath, such as the game, has its swipe.
/// </summary>
public interface IClickOnly : IPointerHandler;

public interface IHoverHandler : IPointerHandler
{
    void OnHoverChanged(bool isHovered);
}

public interface IDragHandler : IPointerHandler
{
    void OnBeginDrag(PointerEvent touch)
    {
    }

    void OnDrag(PointerEvent touch);

    void OnEndDrag(PointerEvent touch)
    {
    }
}

public interface IWheelHandler : IPointerHandler
{
    /// <summary>The mouse wheel has turned; away from the player is positive.</summary>
    void OnWheel(float notches);
}
