/*
 * Gives each saved value its key: constants for single values, methods for values kept per
 * currency or per time stamp. Only the text of a constant reaches the save, so its name may change
 * while the text must not. SavedRecord moves an unreadable record to its key with "_damaged"
 * added, so no new key should equal an existing one with that ending.
 */
namespace Quillvane.Progression;

/// <summary>The keys of the saved game. Changing one loses what players have stored under it.</summary>
public static class GamePrefs
{
    public const string ApplicationVersion = "application_version";
    public const string BuilderPlacedObjects = "builder_placed_objects_key";
    public const string BuilderTutorialStep = "builder_tutorial_step";
    public const string ChestBonusZoneCollectedCount = "chest_bonus_zone_collected_count";
    public const string CoinsCollectedOnCurrentLevel = "coins_collected_on_current_level";
    public const string CoinsCollectedOnCurrentLevelStage = "coins_collected_on_current_level_stage";
    /// <summary>
    /// Holds the collection types whose chests were collected, despite the wording of the text. The
    /// opened skins and decorations are under OpenContent, whose text is easy to confuse with this
    /// one.
    /// </summary>
    public const string CollectedChests = "chest_open_content_key";
    public const string CompletedLevelsCount = "completed_levels_count";
    public const string CountryCode = "country_code";
    public const string CurrentCharacter = "current_character";
    public const string CurrentFenceNumber = "current_fence_number";
    public const string CurrentLevelNumber = "current_level_number";
    public const string CurrentLevelStageNumber = "current_level_stage_number";
    public const string FirstLaunchDateTime = "first_launch_datetime";
    public const string IsBalloonTutorialShown = "is_balloon_tutorial_shown";
    public const string IsBloodEnabled = "is_blood_enabled";
    public const string IsBuilderFirstOpen = "is_builder_first_open";
    public const string IsFirstLaunch = "is_first_launch";
    public const string IsGdprDataDeleted = "is_gdpr_data_deleted";
    public const string IsInGameTutorialShown = "is_ingame_tutorial_shown";
    public const string IsIntroShown = "is_intro_shown";
    public const string IsMomentTutorialShown = "is_moment_tutorial_shown";
    public const string IsLevelAnnouncersEnabled = "ua_announcers_enabled";
    public const string IsLevelStartEventSended = "is_level_start_event_sended";
    public const string IsMusicEnabled = "settings_music_state";
    public const string IsRated = "is_rated";
    public const string IsRouletteTutorialShown = "is_roulette_tutorial_shown";
    public const string IsSoundEnabled = "settings_sound_state";
    public const string IsVibrationEnabled = "settings_vibration_state";
    public const string LastBackgroundStateChangeTime = "last_background_state_change_time";
    /// <summary>
    /// The text does not match the name, as with several other keys here. Bringing it into line
    /// would cut existing saves off from their value.
    /// </summary>
    public const string LevelScreenIndex = "bossfight_screen_index";
    public const string NotifiedContent = "notified_content";
    public const string OpenContent = "open_content";
    public const string OrderingOffset = "ordering_offset";
    public const string OwedLevelPay = "owed_level_pay";
    public const string Progression = "reward_progress";
    public const string ProgressionRewardIndex = "claim_character_index";
    public const string ProgressionShowCounter = "reward_progress_show_counter";
    public const string ProposalLWIsLastFreeSpinAvailable = "proposal_lucky_wheel_free_available";
    public const string ProposalLWPresetIndex = "proposal_lucky_wheel_preset_index";
    public const string ProposalLWRewards = "proposal_lucky_wheel_rewards";
    public const string ProposalLWUnlocked = "proposal_lucky_wheel_unlocked";
    public const string ProposalPremiumShopCounter = "proposal_prem_shop_counter";
    public const string ProposalShopCounter = "proposal_shop_counter";
    public const string ProposalThreeChestsCounter = "proposal_random_reward_counter";
    public const string ProposedContent = "proposed_content";
    public const string RateUsProposeDate = "rate_us_proposing_date";
    public const string RateUsProposeMatchesCount = "rate_us_proposing_matches";
    public const string TodayCompletedLevelsCount = "today_completed_levels_count";
    public const string TodayCompletedLevelsCountDate = "today_completed_levels_count_date";

    /// <summary>
    /// The member's name goes into the key, not its number: CurrencyType.Soft gives
    /// "currency_Soft". Renaming a member therefore loses the balance, while a new number leaves
    /// the key as it was.
    /// </summary>
    public static string Currency(CurrencyType currency) => $"currency_{currency}";

    /// <summary>
    /// Has the same prefix as the balance key and differs by its ending: Hard gives
    /// "currency_Hard_last_displayed" beside "currency_Hard". Renaming a currency changes both.
    /// </summary>
    public static string LastDisplayedCurrency(CurrencyType currency) => $"currency_{currency}_last_displayed";

    /// <summary>
    /// The text form of the id is part of the key, so it must stay the same for a stored stamp to
    /// be found again.
    /// </summary>
    public static string TimeStamp(TimeStampId id) => $"ts_{id}";
}
