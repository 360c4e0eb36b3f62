/*
 * Records for a choice of one option out of several, reported by index.
 */
namespace Modules.DevMenu;

public abstract class OptionsWidget(string? widgetName, string label, string[] options, Action<int>? onChange, int selected)
    : Widget(label, widgetName)
{
    public IReadOnlyList<string> Options => options;

    public Action<int>? OnChange => onChange;

    /// <summary>
    /// The starting choice only; it does not follow what the user picks later.
    /// </summary>
    public int SelectedIndex => selected;
}

public class DropdownWidget(string? widgetName, string label, string[] options, Action<int>? onChange, int selected = 0)
    : OptionsWidget(widgetName, label, options, onChange, selected);

/// <summary>
/// Passes no name, so GetWidget cannot find radio buttons by one.
/// </summary>
public class RadioButtonsWidget(string label, string[] options, Action<int>? onChange, int selected = 0)
    : OptionsWidget(widgetName: null, label, options, onChange, selected);
