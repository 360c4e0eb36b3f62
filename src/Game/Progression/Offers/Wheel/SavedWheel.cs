/*
 * Stores a wheel as one JSON string in the player prefs and reads it back. Writing and reading are
 * separate hand-made paths, so a member added to one must be added to the other. The readers throw
 * on unexpected content; Load turns that into a warning and null, upon which the wheel's
 * controller makes a new wheel.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static Quillvane.Progression.ProposalLuckyWheelPreset;

namespace Quillvane.Progression;

/// <summary>
/// The wheel in the saved game. Its type tags are only compared with those below: nothing is built from a name in the file.
/// </summary>
internal static class SavedWheel
{
    private const string TagKey = "$type";
    private const string ItemsKey = "$values";
    /// <summary>
    /// The tags are part of the saved format and don't follow the namespaces of the classes here.
    /// Changing one makes wheels saved with the old text unreadable, so leave them alone when
    /// renaming classes.
    /// </summary>
    private const string StateTag = "Quillvane.Data.Settings.Proposal.ProposalLuckyWheelPreset+SegmentsState, Quillvane.Game";
    private const string ListTag = "System.Collections.Generic.List`1[[Quillvane.Data.Rewards.Reward, Quillvane.Game]], mscorlib";
    private const string CurrencyTag = "Quillvane.Data.Rewards.CurrencyReward, Quillvane.Game";
    private const string SkinTag = "Quillvane.Data.Rewards.CharacterSkinReward, Quillvane.Game";
    private const string DecorationTag = "Quillvane.Data.Rewards.BuilderObjectReward, Quillvane.Game";

    public static void Save(SegmentsState state) => CustomPlayerPrefs.SetString(GamePrefs.ProposalLWRewards, Write(state));

    /// <summary>Null when there is none, or it is damaged.</summary>
    public static SegmentsState? Load()
    {
        var text = CustomPlayerPrefs.GetString(GamePrefs.ProposalLWRewards);
        // Malformed JSON raises a JsonException, a wrong tag or member a FormatException, and an
        // integer beyond the range of int, such as 3000000000, an OverflowException from the cast
        // in Number.
        try
        {
            return text.Length == 0 ? null : ReadState(JObject.Parse(text));
        }
        catch (Exception exception) when (exception is JsonException or FormatException or OverflowException)
        {
            Log.Warning($"The saved lucky wheel is damaged, so a new one is made: {exception.Message}");
            return null;
        }
    }

    /// <summary>The text that <see cref="Save"/> stores.</summary>
    public static string Write(SegmentsState state)
    {
        // A sector without a reward is written as a JSON null, not left out, so that positions
        // still match the sectors and the count still matches the preset when the controller
        // compares them.
        var rewards = new JObject { [TagKey] = ListTag, [ItemsKey] = new JArray(state.Rewards.Select(Write)) };
        var saved = new JObject { [TagKey] = StateTag, ["Rewards"] = rewards, ["Order"] = state.Order };
        return saved.ToString(Formatting.None);
    }

    // Written member by member: serialising objects would cost the first wheel some milliseconds of reflection.
    private static JToken Write(Reward? reward) => reward switch
    {
        CurrencyReward currency => new JObject
        {
            [TagKey] = CurrencyTag,
            ["Id"] = (int)currency.Id,
            ["Amount"] = currency.Amount,
        },
        CharacterSkinReward skin => new JObject
        {
            [TagKey] = SkinTag,
            ["ContentType"] = (int)skin.ContentType,
            ["ContentId"] = skin.ContentId,
            ["Id"] = (int)skin.Id,
        },
        BuilderObjectReward decoration => new JObject
        {
            [TagKey] = DecorationTag,
            ["ContentType"] = (int)decoration.ContentType,
            ["ContentId"] = decoration.ContentId,
            ["Type"] = (int)decoration.Type,
        },
        _ => JValue.CreateNull(),
    };

    /// <summary>
    /// Select is lazy, but the SegmentsState constructor copies the sequence at once, so a bad
    /// sector throws inside the try block of Load.
    /// </summary>
    private static SegmentsState ReadState(JObject saved) =>
        TagOf(saved) == StateTag && saved["Rewards"] is JObject list && list[ItemsKey] is JArray rewards
            ? new SegmentsState(rewards.Select(ReadReward), Number(saved, "Order"))
            : throw new FormatException("It is no wheel.");

    /// <summary>
    /// Only the id is read back, since the reward derives ContentType and ContentId from it. A JSON
    /// null has no tag and reaches the null arm; an object with a missing or unknown tag throws.
    /// </summary>
    private static Reward? ReadReward(JToken saved) => TagOf(saved) switch
    {
        CurrencyTag => new CurrencyReward(Id<CurrencyType>(saved, "Id"), Number(saved, "Amount")),
        SkinTag => new CharacterSkinReward(Id<HumanCharacterType>(saved, "Id")),
        DecorationTag => new BuilderObjectReward(Id<BuilderObjectType>(saved, "Type")),
        _ when saved.Type == JTokenType.Null => null,
        _ => throw new FormatException("A sector holds something that is no reward."),
    };

    private static string? TagOf(JToken saved) => (saved as JObject)?[TagKey]?.ToString();

    /// <summary>
    /// Only a JSON integer passes: a missing member, the string "5" and 5.0 are all refused.
    /// </summary>
    private static int Number(JToken saved, string member) =>
        saved[member] is { Type: JTokenType.Integer } number ? (int)number : throw new FormatException($"{member} is no number.");

    /// <summary>
    /// Enum.ToObject accepts any number, so IsDefined is what turns away an id that has no enum
    /// member.
    /// </summary>
    private static T Id<T>(JToken saved, string member) where T : struct, Enum =>
        Enum.ToObject(typeof(T), Number(saved, member)) is T id && Enum.IsDefined(id)
            ? id
            : throw new FormatException($"{member} is no {typeof(T).Name}.");
}
