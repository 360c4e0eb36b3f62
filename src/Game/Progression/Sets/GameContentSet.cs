/*
 * Keeps authored lists of skins or decorations and shows each through its own interface, so that
 * reward definitions can include or exclude a set without knowing its asset. Elements keep their
 * authored order, with duplicates and None left in.
 */
namespace Quillvane.Progression;

/// <summary>A named set of skins or decorations.</summary>
public abstract class GameContentSet<T> : SettingsAsset where T : struct, Enum
{
    [Authored] private T[] elements = [];

    public IReadOnlyList<T> Elements => elements;
}

public interface ICharacterSkinsSet
{
    IEnumerable<HumanCharacterType> CharactersContentSet();
}

public sealed class CharacterSkinsSet : GameContentSet<HumanCharacterType>, ICharacterSkinsSet
{
    public IEnumerable<HumanCharacterType> CharactersContentSet() => Elements;
}

public interface IBuilderObjectsSet
{
    IEnumerable<BuilderObjectType> BuilderContentSet();
}

public sealed class BuilderObjectsSet : GameContentSet<BuilderObjectType>, IBuilderObjectsSet
{
    public IEnumerable<BuilderObjectType> BuilderContentSet() => Elements;
}
