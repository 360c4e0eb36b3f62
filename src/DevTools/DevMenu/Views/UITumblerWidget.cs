/*
 * Shows an on/off line whose button flips the state and reports the new one.
 */
namespace Modules.DevMenu;

public sealed class UITumblerWidget : Component
{
    [Authored] private Button button;
    [Authored] private Graphic background;
    [Authored] private Label label;
    [Authored] private SceneObject onIndicator;
    [Authored] private SceneObject offIndicator;
    [Authored] private Color onColor;
    [Authored] private Color offColor;

    private bool isEnabled;

    public void Init(string label, bool isEnabled, Action<bool>? onChange)
    {
        this.label.Text = label;
        // Shows the starting state without reporting it.
        SetState(isEnabled);
        button.Clicked += () =>
        {
            // The field is meant, not the parameter of the same name, which keeps the starting
            // state; using that one would set the same state on each click.
            SetState(!this.isEnabled);
            onChange?.Invoke(this.isEnabled);
        };
    }

    /// <summary>
    /// Changes the field, both indicators and the background together, so they cannot disagree.
    /// </summary>
    private void SetState(bool isOn)
    {
        isEnabled = isOn;
        onIndicator.SetActive(isOn);
        offIndicator.SetActive(!isOn);
        background.Color = isOn ? onColor : offColor;
    }
}
