/*
 * Shows a labelled text field and reports its text when editing ends. A null or empty default
 * keeps the text authored in the label, and the default itself is not reported.
 */
namespace Modules.DevMenu;

public sealed class UIInputWidget : Component
{
    [Authored] private Label label;
    [Authored] private Label defaultValue;
    [Authored] private InputField inputField;

    public void Init(string label, string? defaultValue, Action<string>? setValue)
    {
        this.label.Text = label;
        if (!string.IsNullOrEmpty(defaultValue))
            this.defaultValue.Text = defaultValue;
        inputField.EditingEnded += setValue;
    }
}
