/*
 * Plain records that describe the menu's lines, one class for each kind of control. DevMenuManager
 * picks the view by the record's class, so even a subclass that adds no data matters. The base
 * class also links a record to its view once that exists, and keeps the outline of the view's
 * labels in step with DevMenuSettings.
 */
namespace Modules.DevMenu;

/// <summary>One line of the older menu: its label, starting state and callbacks.</summary>
public class Widget(string label, string? instanceName = null)
{
    public string Label = label;

    /// <summary>
    /// The key for BaseDevContent.GetWidget; null for records that were given no name.
    /// </summary>
    public string? InstanceName => instanceName;

    /// <summary>The object of the view that the panel made for it.</summary>
    public SceneObject? InstantiatedWidget
    {
        get;
        // Restyles at once, so a view made after the last colour change still gets the current
        // colour.
        set
        {
            field = value;
            UpdateOutlineColor();
        }
    }

    /// <summary>
    /// Without a view there is nothing to loop over. Labels that have neither outline nor shadow
    /// stay bare. With a distance of (2, -3) and a font size of 20, the outline becomes 2/20 = 0.1
    /// and the shadow 3/20 = 0.15.
    /// </summary>
    public void UpdateOutlineColor()
    {
        foreach (var text in InstantiatedWidget?.FindAllInChildren<Label>(includeInactive: true) ?? [])
            text.RestyleOutline(DevMenuSettings.Instance.outlineColor, DevMenuSettings.Instance.outlineDistance);
    }
}

public class SeparatorWidget(string label) : Widget(label);

/// <summary>
/// Carries no label or data; its type alone selects the view.
/// </summary>
public class StaticCameraPresetWidget() : Widget("");

public class ButtonWidget(string label, string text, Action? onClick) : Widget(label)
{
    public string Text = text;
    public Action? OnClick = onClick;
}

public class TumblerWidget(string label, bool isOn, Action<bool>? onChange) : Widget(label)
{
    public bool IsOn = isOn;
    public Action<bool>? OnChange = onChange;
}

public class SliderWidget(string label, float value, float minValue, float maxValue, Action<float>? onChange) : Widget(label)
{
    /// <summary>
    /// The starting value, as are the other values in these records: the views shown here copy them
    /// and do not write back.
    /// </summary>
    public float Value = value;
    public float MinValue = minValue;
    public float MaxValue = maxValue;
    public Action<float>? OnChange = onChange;
}

public class ColorWidget(string label, Color currentColor, Action<Color>? onChange) : Widget(label)
{
    public Color CurrentColor = currentColor;
    public Action<Color>? OnChange = onChange;
}

public class ColorSchemeWidget(Action<Color, int>? onChange) : Widget("Color schemes")
{
    /// <summary>Hears the colour and the id of its scheme.</summary>
    public Action<Color, int>? OnChange => onChange;
}
