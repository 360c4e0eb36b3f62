/*
 * Finds creature infos by character type, with no fallback: a type without an entry gives false.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillvane.Characters;

public sealed class CreaturesInfosContainer : SettingsAsset
{
    [Authored] private Dictionary<HumanCharacterType, CreatureInfo> infos = [];

    public bool TryGetInfo(HumanCharacterType type, [NotNullWhen(true)] out CreatureInfo? info) =>
        infos.TryGetValue(type, out info);
}
