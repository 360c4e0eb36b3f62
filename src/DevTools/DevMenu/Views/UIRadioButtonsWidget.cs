namespace Modules.DevMenu;

public sealed class UIRadioButtonsWidget : Component
{
    [Authored] private ToggleGroup togglesGroup;
    [Authored] private Template<Toggle> toggleTemplate;
    [Authored] private Label groupLabel;

    public void Init(string label, IReadOnlyList<string> options, Action<int>? callback, int selected)
    {
        groupLabel.Text = label;
        foreach (var (index, option) in options.Index())
        {
            var toggle = toggleTemplate.Instantiate(togglesGroup.Transform);
            toggle.Group = togglesGroup;
            toggle.FindInChildren<Label>(includeInactive: true)?.Text = option;
            toggle.SetWithoutNotice(index == selected);
            toggle.Changed += isOn =>
            {
                if (isOn)
                    callback?.Invoke(index);
            };
        }
    }
}
