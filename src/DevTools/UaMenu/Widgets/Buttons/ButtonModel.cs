/*
 * Holds a button's caption, callback and enabled state; onClick bypasses Store, since the view
 * reads it only when pressed.
 */
using Newtonsoft.Json;

namespace Modules.UaMenu;

public class ButtonModel() : LabelledModel(isSaved: false)
{
    [JsonProperty]
    public Action? onClick;

    /// <summary>The caption on the button.</summary>
    [JsonProperty(Order = 2)]
    public string? Button { get; set => Store(ref field, value); }

    [JsonProperty(Order = 3)]
    public bool Interactable { get; set => Store(ref field, value); } = true;
}
