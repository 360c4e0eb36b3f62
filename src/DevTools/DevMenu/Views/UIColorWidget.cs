/*
 * Joins a colour picker and an alpha slider in one line, both reporting through the picker's
 * Changed event.
 */
namespace Modules.DevMenu;

public sealed class UIColorWidget : Component
{
    [Authored] private ColorPicker colorPicker;
    [Authored] private Label label;
    [Authored] private UISliderWidget alphaSlider;

    public string Label
    {
        set => label.Text = value;
    }

    public Color CurrentColor
    {
        set => colorPicker.CurrentColor = value;
    }

    /// <summary>Adds a listener to those already there.</summary>
    public Action<Color>? OnColorChanged
    {
        set => colorPicker.Changed += value;
    }

    /// <summary>
    /// The assignments run from left to right, so the starting colour is in place before the
    /// listener is added.
    /// </summary>
    public void Init(string label, Color currentColor, Action<Color>? onChange)
    {
        (Label, CurrentColor, OnColorChanged) = (label, currentColor, onChange);
        alphaSlider.Init("Альфа канал", 1, 0, 1, OnChangeAlpha);
    }

    /// <summary>
    /// An alpha the picker already has is dropped, so listeners are not told of a change that is
    /// none. Otherwise SendChanged passes the new one on.
    /// </summary>
    public void OnChangeAlpha(float alpha)
    {
        if (alpha == colorPicker.Alpha)
            return;

        colorPicker.Alpha = alpha;
        colorPicker.SendChanged();
    }
}
