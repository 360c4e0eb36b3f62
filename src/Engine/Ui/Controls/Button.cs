namespace Quillvane.Engine;

public class Button : Selectable
{
    public event Action? Clicked;

    /// <summary>Raises <see cref="Clicked"/> as a click would, whatever the button's state.</summary>
    public void Click() => Clicked?.Invoke();

    public void RemoveAllListeners() => Clicked = null;

    protected override void OnClick() => Click();
}
