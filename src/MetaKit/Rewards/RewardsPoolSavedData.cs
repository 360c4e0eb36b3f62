using Newtonsoft.Json;

namespace Modules.MetaKit.Rewards;

[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public sealed class RewardsPoolSavedData
{
    /// <summary>The reward held back for each meta.</summary>
    public Dictionary<string, string> reserved = [];
    public Dictionary<string, string> selected = [];
    public List<string> received = [];

    /// <summary>Passed over, and drawn again only when their list has nothing else.</summary>
    public List<string> skipped = [];

    /// <summary>For each meta, the index of the list that it last drew from.</summary>
    public Dictionary<string, int> loops = [];

    public string? GetReservedReward(string meta) => reserved.GetValueOrDefault(meta);

    public string? GetReservedMeta(string rewardId) => reserved.FirstOrDefault(pair => pair.Value == rewardId).Key;

    public string? GetSelectedItem(string meta) => selected.GetValueOrDefault(meta);

    public int GetCurrentLoop(string meta) => loops.GetValueOrDefault(meta, -1);
}
