namespace Quillvane.Progression;

public sealed record SkinIconData(HumanCharacterType Type, Sprite Icon);

public sealed record CollectionIconData(BuilderObjectType Type, Sprite Icon);

/// <summary>An offer's icon table lists only the exceptions: everything else is shown by the icon of its own card.</summary>
internal static class ContentIcons
{
    public static Sprite? IconOf(this IEnumerable<SkinIconData> table, HumanCharacterType skin) =>
        table.FirstOrDefault(entry => entry.Type == skin)?.Icon
        ?? ContentStorage.Configs.CommonCharactersSettings.GetSkinUiSprite(skin);

    public static Sprite? IconOf(this IEnumerable<CollectionIconData> table, BuilderObjectType decoration) =>
        table.FirstOrDefault(entry => entry.Type == decoration)?.Icon
        ?? ContentStorage.Configs.LobbySettings.GetBuilderObjectData(decoration)?.Icon;
}
