/*
 * Finds the info of a character type: TryGetCharacterInfo reports a missing one by its result,
 * while GetCharacterInfo throws.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillvane.Characters;

public sealed class CharactersInfosContainer : SettingsAsset
{
    [Authored] private Dictionary<HumanCharacterType, CharacterInfo> infos = [];

    /// <summary>Serves every skin that a player can wear and that has no entry of its own.</summary>
    [Authored] private CharacterInfo? playerInfo;

    public static CharactersInfosContainer Current => ContentStorage.Configs.CharactersInfosContainer;

    public bool TryGetCharacterInfo(HumanCharacterType type, [NotNullWhen(true)] out CharacterInfo? info)
    {
        // An entry of the type's own wins over the shared player info. A type that is neither
        // listed nor a player type gives null, as does an unset playerInfo.
        info = infos.GetValueOrDefault(type) ?? (CommonCharactersSettings.Current.PlayerTypes.Contains(type) ? playerInfo : null);
        return info is not null;
    }

    public CharacterInfo GetCharacterInfo(HumanCharacterType type) => TryGetCharacterInfo(type, out var info)
        ? info
        : throw new InvalidOperationException($"Not available characterInfo by type {type}");
}
