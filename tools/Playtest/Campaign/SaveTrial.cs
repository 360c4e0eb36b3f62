using System.Reflection;
using System.Text.Json.Nodes;
using Quillvane.Progression;
using Quillvane.Shell;

namespace Quillvane.Playtest;

/// <summary>Launches the game on a save with one damaged value. Each method is one launch, and needs a sandbox.</summary>
internal static class SaveTrial
{
    private const string FileName = "preferences.json";

    /// <summary>These hang together: a position that no fence has may move the others.</summary>
    private static readonly string[] Position =
    [
        GamePrefs.CurrentLevelNumber, GamePrefs.CurrentFenceNumber, GamePrefs.OrderingOffset, GamePrefs.CompletedLevelsCount,
    ];

    private static readonly string[] Belongings =
    [
        GamePrefs.Currency(CurrencyType.Soft), GamePrefs.Currency(CurrencyType.Hard), GamePrefs.OpenContent,
        GamePrefs.BuilderPlacedObjects, GamePrefs.CurrentCharacter,
    ];

    /// <summary>As JSON: text, numbers out of range, another kind, and records that parse but make no sense.</summary>
    public static IReadOnlyList<string> Damages { get; } =
    [
        "\"}garbage{\"", "2000000000", "-7", "[1.5]", "\"null\"", "\"[999]\"",
        """ "{\"CharactersSkins\":[999,-1],\"BuilderObjects\":null,\"1\":999,\"77\":1}" """,
    ];

    /// <summary>Plays and shops for some levels, and answers the save.</summary>
    public static string PlayProfile(int levels)
    {
        using var data = new TempFolder();
        using (var game = new GameDriver(new HeadlessOptions { DataFolder = data.Path }))
        {
            var walkthrough = new Walkthrough(game) { Detour = new Shopper(game).Browse };
            for (var level = 0; level < levels; level++)
                walkthrough.WinLevel();

            walkthrough.GoToMenu();
        }

        return File.ReadAllText(data.PathOf(FileName));
    }

    /// <summary>The keys in the save, and those that the game may store later.</summary>
    public static IEnumerable<string> KeysOf(string save) => typeof(GamePrefs)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(constant => $"{constant.GetValue(null)}")
        .Union(Parse(save).Select(entry => entry.Key));

    /// <summary>Throws unless the menu is reached with the rest of the progress whole, its screens open and a level is won.</summary>
    public static void Run(string save, string key, string damage)
    {
        using var data = new TempFolder();
        var damaged = Parse(save);
        damaged[key] = JsonNode.Parse(damage);
        data.Write(FileName, damaged.ToJsonString());

        using var game = new GameDriver(new HeadlessOptions { DataFolder = data.Path });
        var walkthrough = new Walkthrough(game);
        walkthrough.GoToMenu();
        Preferences.Save();
        var kept = Parse(File.ReadAllText(data.PathOf(FileName)));
        // What the save says a won level owes is paid as the game starts, damaged or not, as a balance would be kept.
        var moved = key == GamePrefs.OwedLevelPay ? GamePrefs.Currency(CurrencyType.Soft) : key;
        foreach (var other in (Position.Contains(key) ? Belongings : Belongings.Concat(Position)).Where(other => other != moved))
        {
            if (damaged[other] is { } before && !JsonNode.DeepEquals(before, kept[other]))
                throw new InvalidOperationException($"{other} went from {before} to {kept[other]}.");
        }

        foreach (var screen in (string[])["skins", "builder"])
        {
            game.Tap(screen);
            game.WaitUntil(() => CachedServices.FlowManager.CurrentState != FlowStateType.MainMenu);
            game.Wait(1);
            walkthrough.GoToMenu();
        }

        walkthrough.WinLevel();
        walkthrough.GoToMenu();
    }

    private static JsonObject Parse(string save) => JsonNode.Parse(save)?.AsObject() ?? [];
}
