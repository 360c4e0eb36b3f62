/*
 * Keeps owned, seen and proposed content in three separate stores, and beside them the decoration
 * on each holder and the collected chests. LoadContent must come before GiveStartContent, which
 * compares the settings with the loaded state and adds the rest. The methods for skins and
 * decorations cast the enum to int and use the general content methods, so the saved ids depend on
 * the enum numbers. Opening something does not mark it as seen; that takes a call of its own.
 */
using static Quillvane.Progression.GameContentType;

namespace Quillvane.Progression;

// Skins and decorations: which are owned (opened), which have been seen (notified), and what stands in the lobby.
public sealed partial class StatisticsManager
{
    private readonly GameContentStorage openedContent = new();
    private readonly GameContentStorage notifiedContent = new();
    private Dictionary<LobbyHolderType, BuilderObjectType> placedObjects = [];

    /// <summary>The skins that the progression offer has shown, which can be had for a video from then on.</summary>
    public GameContentStorage ProposedContent { get; } = new();

    private static IReadOnlyList<LobbyCollectionData> Collections =>
        ContentStorage.Configs.LobbySettings.GetAllCollections();

    /// <summary>
    /// Loaded at first use and not in LoadContent, then kept. GetCollectedChest hands out this same
    /// list, so chests added later show in it.
    /// </summary>
    private List<LobbyCollectionType> CollectedChests =>
        field ??= SavedRecord.Load<List<LobbyCollectionType>>(GamePrefs.CollectedChests);

    /// <summary>False when it was open already.</summary>
    public bool OpenContent(GameContentType content, int id) => openedContent.SetContent(content, id);

    public bool IsContentOpen(GameContentType content, int id) => openedContent.IsContent(content, id);

    public IReadOnlyList<int> GetOpened(GameContentType content) => openedContent.GetContent(content);

    public void NotifyContent(GameContentType content, int id) => notifiedContent.SetContent(content, id);

    public bool IsContentNotified(GameContentType content, int id) => notifiedContent.IsContent(content, id);

    public void SaveOpenedContent() => openedContent.SaveOpenedContent();

    public void SaveNotifiedContent() => notifiedContent.SaveOpenedContent();

    public bool OpenCharacterSkin(HumanCharacterType skin) => OpenContent(CharactersSkins, (int)skin);

    public bool IsCharacterSkinOpen(HumanCharacterType skin) => IsContentOpen(CharactersSkins, (int)skin);

    public bool IsCharacterSkinCanBeGottenFoRv(HumanCharacterType skin) => IsCharacterSkinOpen(skin);

    /// <summary>
    /// Reads the live list lazily: opening a skin inside a loop over this result makes the loop
    /// throw, so copy it first. Ids without a defined enum member are left out here, while
    /// GetOpened returns them.
    /// </summary>
    public IEnumerable<HumanCharacterType> GetOpenedCharacterSkins() =>
        openedContent.GetContent<HumanCharacterType>(CharactersSkins);

    /// <summary>The cards of the skins screen: the opened skins, then the proposed ones, then those shown as locked.</summary>
    public HumanCharacterType[] GetOpenedAndUnavailableCharacterSkins() =>
    [
        .. GetOpenedCharacterSkins()
            .Union(ProposedContent.GetContent<HumanCharacterType>(CharactersSkins))
            .Union(ContentStorage.Configs.GameSettings.UnavailableSkins?.CharactersContentSet() ?? []),
    ];

    public bool OpenBuilderObject(BuilderObjectType type) => OpenContent(BuilderObjects, (int)type);

    public bool IsBuilderObjectOpen(BuilderObjectType type) => IsContentOpen(BuilderObjects, (int)type);

    public void MarkAsNotifiedBuilderObject(BuilderObjectType type) => NotifyContent(BuilderObjects, (int)type);

    public bool IsBuilderObjectNotified(BuilderObjectType type) => IsContentNotified(BuilderObjects, (int)type);

    public IEnumerable<BuilderObjectType> GetOpenedBuilderObjects() =>
        openedContent.GetContent<BuilderObjectType>(BuilderObjects);

    /// <summary>Whether the builder has news: a decoration not yet seen, or the chest of a complete collection.</summary>
    public bool CheckoutBuilderNotification() =>
        !GetOpenedBuilderObjects().All(IsBuilderObjectNotified)
        || Collections.Any(collection => collection is { HideInPreview: false, IsChestClaimable: true });

    /// <summary>
    /// Replaces whatever the holder had and saves at once. Neither ownership nor the other holders
    /// are checked, so one decoration may stand in several places.
    /// </summary>
    public void SetBuilderObjectPlaced(LobbyHolderType holder, BuilderObjectType type)
    {
        placedObjects[holder] = type;
        SaveBuilderPlacedObjects();
    }

    public bool IsBuilderObjectPlaced(LobbyHolderType holder, BuilderObjectType type) =>
        placedObjects.TryGetValue(holder, out var placed) && placed == type;

    /// <summary><see cref="BuilderObjectType.None"/> for an empty holder.</summary>
    public BuilderObjectType GetPlacedObjectTypeByHolder(LobbyHolderType holder) => placedObjects.GetValueOrDefault(holder);

    public void SaveBuilderPlacedObjects() =>
        CustomPlayerPrefs.SetObjectValue(GamePrefs.BuilderPlacedObjects, placedObjects, saveImmediately: true);

    public IReadOnlyList<LobbyCollectionType> GetCollectedChest() => CollectedChests;

    public void SaveCollectedChest(LobbyCollectionType type)
    {
        CollectedChests.Add(type);
        CustomPlayerPrefs.SetObjectValue(GamePrefs.CollectedChests, CollectedChests);
    }

    private void LoadContent()
    {
        openedContent.Initialize(GamePrefs.OpenContent);
        notifiedContent.Initialize(GamePrefs.NotifiedContent);
        ProposedContent.Initialize(GamePrefs.ProposedContent);
        placedObjects = SavedRecord.Load<Dictionary<LobbyHolderType, BuilderObjectType>>(GamePrefs.BuilderPlacedObjects);
    }

    // Runs at every start, and adds only what is missing.
    private void GiveStartContent(GameSettings settings)
    {
        // Without a start set, the ?. skips the whole chain, Except included, and the loop has
        // nothing to do.
        foreach (var skin in settings.AvailableSkinsOnStart?.CharactersContentSet().Except([HumanCharacterType.None]) ?? [])
            OpenCharacterSkin(skin);

        // Comes after the start skins are opened, so that a new player gets the first of them. A
        // saved character that the enum no longer defines is replaced in the same way.
        if (CurrentCharacter == HumanCharacterType.None || !Enum.IsDefined(CurrentCharacter))
            CurrentCharacter = GetOpenedCharacterSkins().FirstOrDefault();

        foreach (var decoration in settings.AvailableBuilderCollectionOnStart?.BuilderContentSet() ?? [])
        {
            // A start decoration that no lobby collection contains is passed over, and is given at
            // a later start if a collection has it by then.
            if (Collections.Any(collection => collection.ContainesDecoration(decoration)))
            {
                OpenBuilderObject(decoration);
                // Marked as seen, since CheckoutBuilderNotification would otherwise announce a
                // decoration that the player merely started with.
                MarkAsNotifiedBuilderObject(decoration);
            }
        }

        foreach (var (holder, decoration) in settings.AvailableBuilderPlacementsOnStart?.BuilderContentSet() ?? [])
        {
            // Fills empty holders only, so the player's own placements outlast every start. If the
            // set names a holder twice, as with X and then Y, X stays, because the holder is no
            // longer empty when Y comes.
            if (GetPlacedObjectTypeByHolder(holder) == BuilderObjectType.None)
                SetBuilderObjectPlaced(holder, decoration);
        }
    }
}
