/*
 * Shows a slider with its limits and its current value as text to one decimal, so 0.37 reads "0.4"
 * and 2 reads "2.0".
 */
namespace Modules.DevMenu;

public sealed class UISliderWidget : Component
{
    private const string Format = "0.0";

    [Authored] private Slider slider;
    [Authored] private Label labelText;
    [Authored] private Label minValue;
    [Authored] private Label maxValue;
    [Authored] private Label sliderValue;

    public void Init(string label, float value, float minValue, float maxValue, Action<float>? setValue)
    {
        (slider.Min, slider.Max, slider.Value) = (minValue, maxValue, value);
        labelText.Text = label;
        this.minValue.Text = minValue.ToText(Format);
        this.maxValue.Text = maxValue.ToText(Format);
        // Reads the value back from the slider, so the text matches what the slider holds.
        ShowValue(slider.Value);
        // Subscribed after the value is set, so the start is not reported, and before the
        // callback, so the text is already up to date when that runs.
        slider.Changed += ShowValue;
        slider.Changed += setValue;
    }

    private void ShowValue(float value) => sliderValue.Text = value.ToText(Format);
}
