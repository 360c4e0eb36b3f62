using System.Globalization;
using System.Text.RegularExpressions;

namespace Modules.Sound;

/// <summary>Sound effects by family: the keys of a family, as in "hit_1..8, hit_old", are takes of one recipe.</summary>
public sealed partial class SoundBank : SettingsAsset
{
    [Authored] private Dictionary<string, Family> sounds;

    public IEnumerable<(string Key, SoundConfig Config, int Limit)> Sounds =>
        from family in sounds
        let keys = family.Key.Split(',', StringSplitOptions.TrimEntries).SelectMany(Expand).ToList()
        from key in keys.Index()
        select (key.Item, family.Value.Take(key.Index, keys.Count), family.Value.Limit);

    // The numbers keep as many digits as the first is written with.
    private static IEnumerable<string> Expand(string keys)
    {
        if (NumberRange().Match(keys) is not { Success: true } range)
            return [keys];

        var (first, last) = (range.Groups[1].Value, range.Groups[2].Value);
        return Enumerable.Sequence(Number(first), Number(last), 1)
            .Select(number => keys.Replace(range.Value, number.ToString($"D{first.Length}", CultureInfo.InvariantCulture)));

        static int Number(string digits) => int.Parse(digits, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"(\d+)\.\.(\d+)")]
    private static partial Regex NumberRange();

    private sealed class Family
    {
        [Authored] private SoundEffect effect;
        [Authored] private float volume = 1;

        /// <summary>The most instances of each key that play at once.</summary>
        public int Limit { get; init; } = -1;

        public SoundConfig Take(int index, int count) =>
            new() { Clip = effect.Variant(index, count), Volume = volume, Loop = effect.Loop > 0, ShouldUsePreload = true };
    }
}
