/*
 * Makes one toggle per option from a template and reports the index of the chosen one. Call Init
 * once: a second call would append toggles behind the first ones and shift their indexes.
 */
namespace Modules.DevMenu;

public sealed class UIRadioButtonsWidget : Component
{
    /// <summary>
    /// A toggle's position here is the index of its option, so the order must not change.
    /// </summary>
    private readonly List<Toggle> toggles = [];

    [Authored] private ToggleGroup togglesGroup;
    [Authored] private Template<Toggle> toggleTemplate;
    [Authored] private Label groupLabel;

    private int currentSelected = -1;
    private Action<int>? onChange;

    public void Init(string label, IReadOnlyList<string> options, Action<int>? callback, int selected)
    {
        groupLabel.Text = label;
        (currentSelected, onChange) = (selected, callback);
        foreach (var (index, option) in options.Index())
        {
            var toggle = toggleTemplate.Instantiate(togglesGroup.Transform);
            toggle.Group = togglesGroup;
            toggle.FindInChildren<Label>(includeInactive: true)?.Text = option;
            // Set before the listener is added and without notice, so the starting choice is not
            // reported. An index outside the options turns no toggle on.
            toggle.SetWithoutNotice(index == selected);
            toggle.Changed += _ => OnToggleChanged();
            toggles.Add(toggle);
        }
    }

    /// <summary>Reports the toggle that is on, unless it is the one reported last.</summary>
    private void OnToggleChanged()
    {
        foreach (var (index, toggle) in toggles.Index())
        {
            if (toggle.IsOn && index != currentSelected)
            {
                // Stored before the callback runs, so a further Changed event for the same choice
                // finds nothing new. Going from 0 to 2 stores 2 and reports it; when toggle 0 then
                // raises its own event, 2 equals the stored index and is skipped.
                currentSelected = index;
                onChange?.Invoke(index);
            }
        }
    }
}
