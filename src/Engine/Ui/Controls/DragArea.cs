namespace Quillvane.Engine;

/// <summary>A rectangle that reports the drags which begin on it.</summary>
public sealed class DragArea : UiComponent, IDragHandler
{
    public event Action<PointerEvent>? Dragged;

    void IDragHandler.OnDrag(PointerEvent touch) => Dragged?.Invoke(touch);
}
