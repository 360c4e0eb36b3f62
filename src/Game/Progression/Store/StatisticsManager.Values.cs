/*
 * Exposes saved flags, counters and settings as properties that go straight to the preferences
 * store under GamePrefs keys, with no field kept here. A getter that passes a second argument
 * names the value read while the key is absent, so that argument decides how a new save behaves.
 * Setters raise no event, unlike those for currencies, the level number and the character, so code
 * that shows one of these values has to read it again. Ranges are not checked here either:
 * InitializeService calls MendPosition, which corrects the stage, fence number and ordering offset
 * before content is loaded.
 */
using static Modules.General.CustomPlayerPrefs;

namespace Quillvane.Progression;

// The values that are only read and written.
public sealed partial class StatisticsManager
{
    /// <summary>
    /// Reads true until false is stored, so a new save counts as a first launch without anything
    /// being written.
    /// </summary>
    public bool IsFirstLaunch
    {
        get => GetBool(GamePrefs.IsFirstLaunch, true);
        set => SetBool(GamePrefs.IsFirstLaunch, value);
    }

    public bool IsRated
    {
        get => GetBool(GamePrefs.IsRated);
        set => SetBool(GamePrefs.IsRated, value);
    }

    /// <summary>The stage of the current level that is being played.</summary>
    public LevelStageType CurrentLevelStageNumber
    {
        get => GetEnumValue(GamePrefs.CurrentLevelStageNumber, LevelStageType.Stage_0);
        // MendPosition only raises a negative stage to 0 on loading; it sets no upper limit.
        set => SetEnumValue(GamePrefs.CurrentLevelStageNumber, value);
    }

    /// <summary>Counts on past the end of the fence sequence, which repeats.</summary>
    public int CurrentFenceNumber
    {
        get => GetInt(GamePrefs.CurrentFenceNumber);
        // Stores any number as given. On loading, MendPosition turns a negative one into 0 and
        // takes one above 1,000,000 modulo the fence count: with 10 fences, 1,000,003 becomes 3.
        set => SetInt(GamePrefs.CurrentFenceNumber, value);
    }

    /// <summary>How many levels the fences before the current one hold.</summary>
    public int OrderingOffset
    {
        get => GetInt(GamePrefs.OrderingOffset);
        // Has to stay between 0 and the current level number less 1, which MendPosition enforces
        // on loading: at level 5, a saved 9 becomes 4.
        set => SetInt(GamePrefs.OrderingOffset, value);
    }

    /// <summary>The screen reached in a boss fight.</summary>
    public int LevelScreenIndex
    {
        get => GetInt(GamePrefs.LevelScreenIndex);
        set => SetInt(GamePrefs.LevelScreenIndex, value);
    }

    /// <summary>
    /// Saved, so it outlasts a restart, and the CurrentLevelNumber setter does not clear it.
    /// </summary>
    public bool IsLevelStartEventSended
    {
        get => GetBool(GamePrefs.IsLevelStartEventSended);
        set => SetBool(GamePrefs.IsLevelStartEventSended, value);
    }

    public int CoinsCollectedOnCurrentLevel
    {
        get => GetInt(GamePrefs.CoinsCollectedOnCurrentLevel);
        set => SetInt(GamePrefs.CoinsCollectedOnCurrentLevel, value);
    }

    /// <summary>
    /// Counted apart from the level's total: ResetCollectedCoinsOnCurrentLevelStage zeroes this one
    /// alone. Neither count touches the soft balance.
    /// </summary>
    public int CoinsCollectedOnCurrentLevelStage
    {
        get => GetInt(GamePrefs.CoinsCollectedOnCurrentLevelStage);
        set => SetInt(GamePrefs.CoinsCollectedOnCurrentLevelStage, value);
    }

    /// <summary>
    /// On until switched off. The setter only stores the choice, whereas the music and sound
    /// setters also pass theirs to the sound manager.
    /// </summary>
    public bool IsVibrationEnabled
    {
        get => GetBool(GamePrefs.IsVibrationEnabled, true);
        set => SetBool(GamePrefs.IsVibrationEnabled, value);
    }

    public bool IsBloodEnabled
    {
        get => GetBool(GamePrefs.IsBloodEnabled);
        set => SetBool(GamePrefs.IsBloodEnabled, value);
    }

    public bool IsLevelAnnouncersEnabled
    {
        get => GetBool(GamePrefs.IsLevelAnnouncersEnabled, true);
        set => SetBool(GamePrefs.IsLevelAnnouncersEnabled, value);
    }

    public bool IsIntroShown
    {
        get => GetBool(GamePrefs.IsIntroShown);
        set => SetBool(GamePrefs.IsIntroShown, value);
    }

    public bool IsInGameTutorialShown
    {
        get => GetBool(GamePrefs.IsInGameTutorialShown);
        set => SetBool(GamePrefs.IsInGameTutorialShown, value);
    }

    /// <summary>Whether the player has cut a moment mark's rope while it stood lit, so a mark no longer shows a hand.</summary>
    public bool IsMomentTutorialShown
    {
        get => GetBool(GamePrefs.IsMomentTutorialShown);
        set => SetBool(GamePrefs.IsMomentTutorialShown, value);
    }

    /// <summary>Whether the player has popped a balloon with a finger, so a balloon no longer shows a tap.</summary>
    public bool IsBalloonTutorialShown
    {
        get => GetBool(GamePrefs.IsBalloonTutorialShown);
        set => SetBool(GamePrefs.IsBalloonTutorialShown, value);
    }

    public bool IsRouletteTutorialShown
    {
        get => GetBool(GamePrefs.IsRouletteTutorialShown);
        set => SetBool(GamePrefs.IsRouletteTutorialShown, value);
    }

    public bool IsBuilderFirstOpen
    {
        get => GetBool(GamePrefs.IsBuilderFirstOpen, true);
        set
        {
            // An absent key already reads as true, so setting true on a new save writes nothing;
            // the first write comes with false.
            if (value != IsBuilderFirstOpen)
                SetBool(GamePrefs.IsBuilderFirstOpen, value);
        }
    }

    public int BuilderTutorialStep
    {
        get => GetInt(GamePrefs.BuilderTutorialStep);
        // Asks the store to save at once, which the other setters here leave out.
        set => SetInt(GamePrefs.BuilderTutorialStep, value, isSaveImmediately: true);
    }

    public DateTime RateUsProposeDate
    {
        // Passes no fallback date, unlike FirstLaunchDateTime, which falls back to the current
        // time.
        get => GetDateTime(GamePrefs.RateUsProposeDate);
        set => SetDateTime(GamePrefs.RateUsProposeDate, value);
    }

    public int RateUsProposeMatchesCount
    {
        get => GetInt(GamePrefs.RateUsProposeMatchesCount);
        set => SetInt(GamePrefs.RateUsProposeMatchesCount, value);
    }

    public int ProposalShopCounter
    {
        get => GetInt(GamePrefs.ProposalShopCounter);
        set => SetInt(GamePrefs.ProposalShopCounter, value);
    }

    public int ProposalPremiumShopCounter
    {
        get => GetInt(GamePrefs.ProposalPremiumShopCounter);
        set => SetInt(GamePrefs.ProposalPremiumShopCounter, value);
    }

    public int ProposalThreeChestsCounter
    {
        get => GetInt(GamePrefs.ProposalThreeChestsCounter);
        set => SetInt(GamePrefs.ProposalThreeChestsCounter, value);
    }

    /// <summary>
    /// Counts as available until false is stored.
    /// </summary>
    public bool ProposalLWIsLastFreeSpinAvailable
    {
        get => GetBool(GamePrefs.ProposalLWIsLastFreeSpinAvailable, true);
        set => SetBool(GamePrefs.ProposalLWIsLastFreeSpinAvailable, value);
    }

    public int ProposalLWPresetIndex
    {
        get => GetInt(GamePrefs.ProposalLWPresetIndex);
        set => SetInt(GamePrefs.ProposalLWPresetIndex, value);
    }

    public int ProgressionRewardIndex
    {
        get => GetInt(GamePrefs.ProgressionRewardIndex);
        set => SetInt(GamePrefs.ProgressionRewardIndex, value);
    }

    public int ProgressionShowCounter
    {
        get => GetInt(GamePrefs.ProgressionShowCounter);
        set => SetInt(GamePrefs.ProgressionShowCounter, value);
    }

    /// <summary>The progression bar, from 0 to 1.</summary>
    public float Progression
    {
        get => GetFloat(GamePrefs.Progression);
        // Does not clamp. AddProgression keeps the range, so 0.9 plus 0.3 is stored as 1; a value
        // assigned directly is stored as it is.
        set => SetFloat(GamePrefs.Progression, value);
    }

    /// <summary>
    /// IsLocatedInChina compares this with lower-case "cn" exactly, so the case in which the code
    /// is stored matters.
    /// </summary>
    public string CountryCode
    {
        get => GetString(GamePrefs.CountryCode);
        set => SetString(GamePrefs.CountryCode, value);
    }
}
