/*
 * Adds a saved label to a model; setting it refreshes an attached view.
 */
using Newtonsoft.Json;

namespace Modules.UaMenu;

public abstract class LabelledModel(bool isSaved = true) : WidgetModel(isSaved)
{
    [JsonProperty(Order = 1)]
    public string? Label { get; set => Store(ref field, value); }
}
