/*
 * Gathers the settings assets into one object, which ContentStorage holds and hands out through
 * its static Configs shortcut. Callers read a property and go on from there, as FlowManager does
 * with GameSettings for its transition delays and its limit of defeats. The setters are private,
 * so other classes can read these assets but not replace them.
 */
namespace Quillvane.Shell;

/// <summary>Every settings asset of the game.</summary>
public sealed class ConfigsStorage : SettingsAsset
{
    /// <summary>
    /// None of these properties has an initialiser, so a freshly constructed storage holds nulls
    /// here until they are filled.
    /// </summary>
    [Authored] public GameSettings GameSettings { get; private set; }
    [Authored] public CommonRewardSettings CommonRewardSettings { get; private set; }
    [Authored] public ContentPriceSettings ContentPriceSettings { get; private set; }
    [Authored] public ProposalShopSettings ProposalShopSettings { get; private set; }
    [Authored] public ProposalThreeChestsSettings ProposalThreeChestsSettings { get; private set; }
    [Authored] public ProposalLuckyWheelSettings ProposalLuckyWheelSettings { get; private set; }
    [Authored] public ProposalProgressionSettings ProposalProgressionSettings { get; private set; }
    [Authored] public LobbyElementsSettings LobbySettings { get; private set; }
    [Authored] public BonusLevelSettings BonusLevelSettings { get; private set; }
    [Authored] public RopesSettings RopesSettings { get; private set; }

    [Authored] public CommonCharactersSettings CommonCharactersSettings { get; private set; }

    [Authored] public CharactersInfosContainer CharactersInfosContainer { get; private set; }

    [Authored] public CreaturesInfosContainer CreaturesInfosContainer { get; private set; }

    [Authored] public CommonLevelObjectsSettings CommonLevelObjectsSettings { get; private set; }

    [Authored] public AnnouncerSettings AnnouncerSettings { get; private set; }

    [Authored] public NotificationSettings NotificationSettings { get; private set; }
}
