/*
 * Fills a drop-down and reports the chosen index.
 */
namespace Modules.DevMenu;

public sealed class UIDropdownWidget : Component
{
    [Authored] private Label label;
    [Authored] private Dropdown dropdown;

    /// <summary>The callback hears the starting selection too.</summary>
    public void Init(string label, IReadOnlyList<string> options, Action<int>? callback, int selectedIndex)
    {
        this.label.Text = label;
        SetOptions(options);
        // Must come before Value is set, or the callback would miss the starting selection.
        dropdown.Changed += callback;
        dropdown.Value = selectedIndex;
    }

    /// <summary>Leaves none of them selected.</summary>
    public void SetOptions(IReadOnlyList<string> options)
    {
        // With -1 selected, setting any real index afterwards is a change, even index 0.
        dropdown.SetWithoutNotice(-1);
        dropdown.Options = options;
    }
}
