/*
 * Holds a colour and the one to revert to. IsCollapsed acts on an attached ColorView at once, and
 * is otherwise only stored.
 */
using Newtonsoft.Json;

namespace Modules.UaMenu;

public class ColorModel() : SimpleValueModel<Color>(Color.Clear)
{
    /// <summary>What the revert button goes back to.</summary>
    [JsonProperty(Order = 4)]
    public Color DefaultColor { get; set; }

    public bool IsCollapsed
    {
        get;
        set
        {
            field = value;
            (widgetInstance as ColorView)?.SetEditorState(!value);
        }
    } = true;
}
