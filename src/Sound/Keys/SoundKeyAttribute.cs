using System.Collections.Frozen;

namespace Modules.Sound;

/// <summary>Has the content loader refuse a string, or a list of them, that is not one of <see cref="SoundKeys"/>.</summary>
public sealed class SoundKeyAttribute : NameCheckAttribute
{
    public static IReadOnlySet<string> Keys { get; } = typeof(SoundKeys).GetFields().Select(key => key.Name).ToFrozenSet();

    public override string Kind => "sound";

    public override bool Exists(string name) => Keys.Contains(name);
}
