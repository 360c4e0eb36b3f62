/*
 * Reads the version, build number and branch afresh on each access, and is not saved itself.
 */
using Newtonsoft.Json;

namespace Modules.UaMenu;

public class BuildInfoModel() : WidgetModel(isSaved: false)
{
    [JsonProperty]
    public string Version => App.Version;

    [JsonProperty]
    public string Build => BuildInfo.GetInfoByKey(BuildInfo.BuildNumberKey);

    [JsonProperty]
    public string Branch => BuildInfo.GetInfoByKey(BuildInfo.BranchKey);
}
