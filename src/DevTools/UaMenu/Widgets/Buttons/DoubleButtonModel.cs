/*
 * Holds the captions and callbacks of two independent buttons. A callback left null makes its
 * button do nothing.
 */
using Newtonsoft.Json;

namespace Modules.UaMenu;

public class DoubleButtonModel() : WidgetModel(isSaved: false)
{
    [JsonProperty]
    public Action? onMainButtonClick;

    [JsonProperty]
    public Action? onSecondaryButtonClick;

    [JsonProperty(Order = 1)]
    public string? MainButton { get; set => Store(ref field, value); }

    [JsonProperty(Order = 2)]
    public string? SecondaryButton { get; set => Store(ref field, value); }
}
