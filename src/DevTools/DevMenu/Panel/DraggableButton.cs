namespace Modules.DevMenu;

/// <summary>A button that can be dragged out of the way. A press that drags it is no click.</summary>
public sealed class DraggableButton : Component, IDragHandler
{
    private Color imageStartColor;
    private bool isDragged;

    public event Action? OnClick;

    public Image Image => field ??= Get<Image>();

    public void Click() => OnClick?.Invoke();

    public void ShowImage() => Image.Color = imageStartColor;

    /// <summary>The button can still be pressed.</summary>
    public void HideImage() => Image.Color = Color.Clear;

    void IDragHandler.OnDrag(PointerEvent touch)
    {
        isDragged = true;
        Transform.Position = Vector2.Clamp(touch.Position, Vector2.Zero, Screen.Size);
    }

    void IDragHandler.OnEndDrag(PointerEvent touch) => isDragged = false;

    protected override void OnWake()
    {
        imageStartColor = Image.Color;
        Get<Button>().Clicked += () =>
        {
            if (!isDragged)
                Click();
        };
    }

    protected override void OnDisabled() => isDragged = false;
}
