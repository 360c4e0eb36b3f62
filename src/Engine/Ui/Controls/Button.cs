namespace Quillvane.Engine;

public class Button : Selectable
{
    public event Action? Clicked;

    /// <summary>Whether anything listens for its click: a press on a button that nobody hears does nothing of its own.</summary>
    public bool HasClickListeners => Clicked is not null;

    /// <summary>Raises <see cref="Clicked"/> as a click would, whatever the button's state.</summary>
    public void Click() => Clicked?.Invoke();

    public void RemoveAllListeners() => Clicked = null;

    protected override void OnClick() => Click();
}
