/*
 * Keeps one toggle for each option and writes the index of the one switched on to the model.
 * Existing toggles are reused when the options change.
 */
namespace Modules.UaMenu;

public sealed class RadioView : WidgetView<RadioModel>
{
    private readonly List<Toggle> toggles = [];

    [Authored] private Template<Toggle> toggleTemplate;
    [Authored] private ToggleGroup toggleGroup;

    public void SetOptions(string[]? options)
    {
        options ??= [];
        // Going from 2 options to 4 adds toggles 2 and 3; going back to 3 discards toggle 3.
        while (toggles.Count < options.Length)
            AddToggle(toggles.Count);

        foreach (var surplus in toggles.Skip(options.Length))
            surplus.SceneObject.Discard();
        // Trimmed after the loop, since Skip still reads the list while it runs.
        toggles.RemoveRange(options.Length, toggles.Count - options.Length);

        foreach (var (toggle, option) in toggles.Zip(options))
            toggle.FindInChildren<Label>(includeInactive: true)?.Text = option;
    }

    /// <summary>An index that has no toggle switches none.</summary>
    public void SetToggleOn(int index) => toggles.ElementAtOrDefault(index)?.IsOn = true;

    protected override void Show(RadioModel model)
    {
        SetOptions(model.Options);
        SetToggleOn(model.Value);
    }

    private void AddToggle(int index)
    {
        var toggle = toggleTemplate.Instantiate(toggleGroup.Transform);
        toggle.SetWithoutNotice(false);
        toggle.Group = toggleGroup;
        toggle.Changed += isOn =>
        {
            // A toggle going off must not write, or it could overwrite the new choice.
            if (isOn)
                Model?.Value = index;
        };
        toggles.Add(toggle);
    }
}
