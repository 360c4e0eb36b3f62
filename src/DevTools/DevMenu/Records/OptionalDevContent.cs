/*
 * Adds a fixed set of controls below the opacity slider of the base class and ties them to
 * abstract methods. The constructor only makes delegates to these, so the subclass's code first
 * runs when a control is used.
 */
namespace Modules.DevMenu;

/// <summary>The controls that most games want. A subclass supplies what they do.</summary>
public abstract class OptionalDevContent : BaseDevContent
{
    protected OptionalDevContent(string[] backgrounds, int currentIndex, Color currentColor) =>
        AddButtonWidget("Unlock all", "UNLOCK", OnUnlockAll)
            .AddTumblerWidget("UI/UX", true, OnChangeUIUX)
            .AddSwitchWidget("Background", backgrounds, currentIndex, OnChangeBackground)
            .AddColorWidget("BackgroundColor", currentColor, OnChangeBackgroundColor)
            .AddSeparator("Game settings");

    protected abstract void OnUnlockAll();

    protected abstract void OnChangeUIUX(bool isActive);

    /// <summary>
    /// The string parameter selects the AddSwitchWidget overload that reports the item; an int
    /// would select the one that reports the index.
    /// </summary>
    protected abstract void OnChangeBackground(string backgroundName);

    protected abstract void OnChangeBackgroundColor(Color color);
}
