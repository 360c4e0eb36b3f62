/*
 * Describes the test in a manifest and draws a player's group in two steps: first whether the
 * player takes part at all, then which group.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Modules.AbTest;

public sealed class AbTestDataModel : IAbTestDataModel
{
    public const string TestGroupPercentPropertyName = "distributionPercent";

    [JsonProperty("percent")]
    public int Percent { get; set; }

    [JsonProperty("data")]
    public JObject? Data { get; set; }

    /// <summary>Draws a group by the shares; null for a player who stays out of the test.</summary>
    public JProperty? GetRandomTestData()
    {
        if (Data is not { Count: > 0 } || Rng.Range(0, 100) >= Percent)
            return null;

        // With shares A 30 and B 50, a roll of 45 leaves 15 after A and -35 after B, so B is
        // drawn. A roll of 85 leaves 5, and the player gets no group.
        int roll = Rng.Range(0, 100);
        var groups = Data.Properties().Select(group => (Group: group, Share: ShareOf(group))).Where(entry => entry.Share > 0);
        foreach ((JProperty group, int share) in groups.OrderBy(entry => entry.Share))
        {
            roll -= share;
            if (roll < 0)
                return group;
        }

        return null;
    }

    /// <summary>
    /// A group without a share gets 0, which the caller filters out.
    /// </summary>
    private static int ShareOf(JProperty group)
    {
        if ((group.Value as JObject)?[TestGroupPercentPropertyName] is { } share)
            return (int)share;

        CustomDebug.Log($"[ABTest] Group '{group.Name}' has no '{TestGroupPercentPropertyName}'.");
        return 0;
    }
}
