/*
 * Builds a developer menu tab that writes straight to the player's progress. FillOpenContentTab
 * lays out one section for each kind of content; its choices and input store their values in the
 * fields, and the buttons read those fields when pressed, so a grant uses the latest selection.
 * The value None in the skin, object and currency enums means nothing to grant and is ignored.
 */
using Modules.UaMenu;

namespace Quillvane.DevContent;

// The tab that gives the player skins, decorations and currency.
public sealed partial class CustomDevContent
{
    private const string GrantCaption = "Выдать";
    private const int FirstShownSkin = 19;

    private HumanCharacterType skin;
    private BuilderObjectType objectType;
    private LobbyCollectionType collectionType;
    private CurrencyType currencyType;
    private int currencyValue;

    private static LobbyElementsSettings Collections => ContentStorage.Configs.LobbySettings;

    private static void GrantSkin(HumanCharacterType granted)
    {
        if (granted != HumanCharacterType.None)
            Progress.OpenCharacterSkin(granted);
    }

    private static void GrantAllSkins()
    {
        // A name that does not parse becomes None, which GrantSkin ignores, so one unknown name
        // does not stop the others from being granted.
        foreach (var name in SkinNames)
            GrantSkin(Enum.TryParse<HumanCharacterType>(name, out var parsed) ? parsed : HumanCharacterType.None);
    }

    /// <summary>
    /// The params sequence accepts both a single collection and the whole set. A null collection,
    /// as a lookup by type may give, contributes no decorations.
    /// </summary>
    private static void GrantCollections(params IEnumerable<LobbyCollectionData?> collections)
    {
        foreach (var decoration in collections.SelectMany(collection => collection?.Decorations ?? []))
        {
            Progress.OpenBuilderObject(decoration.ObjectType);
            // Bulk grants also mark each object as notified, which the grant of a single object in
            // GrantObject does not do.
            Progress.MarkAsNotifiedBuilderObject(decoration.ObjectType);
        }
    }

    private void FillOpenContentTab()
    {
        AddSeparator("выдать скин");
        AddChoice<HumanCharacterType>("скин:", SkinNames, chosen => skin = chosen, FirstShownSkin);
        AddButton("", GrantCaption, () => GrantSkin(skin));
        AddButton("", "Выдать все скины", GrantAllSkins);

        AddSeparator("выдать обьект билдера");
        AddChoice<BuilderObjectType>("обьект:", Enum.GetNames<BuilderObjectType>(), chosen => objectType = chosen);
        AddButton("", GrantCaption, GrantObject);

        AddSeparator("выдать всю коллекцию");
        AddChoice<LobbyCollectionType>("коллекция:", Enum.GetNames<LobbyCollectionType>(), chosen => collectionType = chosen);
        AddButton("", GrantCaption, () => GrantCollections(Collections.GetCollectionByType(collectionType)));
        AddButton("", "Выдать все коллекции", () => GrantCollections(Collections.GetAllCollections()));

        AddSeparator("выдать валюту");
        // The options come from the same enum that the callback parses, so each name offered can
        // be parsed; Enum.Parse would throw on any other.
        Menu.AddWidget(new DropdownModel
        {
            Label = "тип:",
            Options = Enum.GetNames<CurrencyType>(),
            onValueChange = name => currencyType = Enum.Parse<CurrencyType>(name),
        });
        Menu.AddWidget(new IntInputModel { Label = "Количество:", onChange = value => currencyValue = value });
        AddButton("", GrantCaption, GrantCurrency);
    }

    private void GrantObject()
    {
        if (objectType != BuilderObjectType.None)
            Progress.OpenBuilderObject(objectType);
    }

    private void GrantCurrency()
    {
        // The amount is passed on as entered, and is 0 until the input has reported a value.
        if (currencyType != CurrencyType.None)
            Progress.Add(currencyType, currencyValue);
    }
}
