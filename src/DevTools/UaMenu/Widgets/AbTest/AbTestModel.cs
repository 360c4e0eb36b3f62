using Newtonsoft.Json;

namespace Modules.UaMenu;

/// <summary>Forces or resets the player's test group. Either erases all preferences, the player's progress with them.</summary>
public class AbTestModel() : WidgetModel(isSaved: false)
{
    [JsonProperty]
    public Action? onGroupChanged;

    [JsonProperty]
    public Action? onReset;
}
