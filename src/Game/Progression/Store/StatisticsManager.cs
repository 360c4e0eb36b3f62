using static Modules.General.CustomPlayerPrefs;

namespace Quillvane.Progression;

/// <summary>The player's saved progress. Single values are not cached: every access goes to the preferences store.</summary>
[InitQueueService(ServicesOrders.StatisticsManagerOrder, typeof(IStatisticsManager))]
public sealed partial class StatisticsManager : IStatisticsManager, IInitializableService
{
    public event Action<int>? OnCurrentLevelChanged;

    public event Action<HumanCharacterType>? OnCharacterChanged;

    /// <summary>The level being played, counted from 1 across all fences.</summary>
    public int CurrentLevelNumber
    {
        get => GetInt(GamePrefs.CurrentLevelNumber, 1);
        set
        {
            if (value == CurrentLevelNumber)
                return;

            SetInt(GamePrefs.CurrentLevelNumber, value);
            OnCurrentLevelChanged?.Invoke(value);
        }
    }

    /// <summary>The number of the last completed level, and 1 before any. Setting it counts a completion for today.</summary>
    public int CompletedLevelsCount
    {
        get => GetInt(GamePrefs.CompletedLevelsCount, 1);
        set
        {
            var isNewDay = TimeUtility.IsAtLeastOneDayPassed(TodayCompletedLevelsCountDate, Clock.Now);
            SetInt(GamePrefs.TodayCompletedLevelsCount, isNewDay ? 1 : TodayCompletedLevelsCount + 1);
            SetDateTime(GamePrefs.TodayCompletedLevelsCountDate, Clock.Now);
            SetInt(GamePrefs.CompletedLevelsCount, value);
        }
    }

    public int TodayCompletedLevelsCount => GetInt(GamePrefs.TodayCompletedLevelsCount);

    /// <summary>The local time of the last completion.</summary>
    public DateTime TodayCompletedLevelsCountDate => GetDateTime(GamePrefs.TodayCompletedLevelsCountDate);

    public DateTime FirstLaunchDateTime
    {
        get => GetDateTime(GamePrefs.FirstLaunchDateTime, Clock.Now);
        set => SetDateTime(GamePrefs.FirstLaunchDateTime, value, isSaveImmediately: true);
    }

    /// <summary>The skin that the hero wears until another is bought and put on.</summary>
    public const HumanCharacterType FirstCharacter = HumanCharacterType.Scout;

    /// <summary>The skin that the hero wears.</summary>
    public HumanCharacterType CurrentCharacter
    {
        get => GetEnumValue(GamePrefs.CurrentCharacter, FirstCharacter);
        set
        {
            if (value == CurrentCharacter)
                return;

            SetEnumValue(GamePrefs.CurrentCharacter, value, isSaveImmediately: true);
            OnCharacterChanged?.Invoke(value);
        }
    }

    public bool IsMusicEnabled
    {
        get => GetBool(GamePrefs.IsMusicEnabled, true);
        set
        {
            Services.SoundManager?.IsMusicEnabled = value;
            SetBool(GamePrefs.IsMusicEnabled, value);
        }
    }

    public bool IsSoundEnabled
    {
        get => GetBool(GamePrefs.IsSoundEnabled, true);
        set
        {
            Services.SoundManager?.IsSoundEnabled = value;
            SetBool(GamePrefs.IsSoundEnabled, value);
        }
    }

    /// <summary>Not saved: false at every start.</summary>
    public bool WasFreeSkinInformerSeen { get; set; }

    public bool IsLocatedInChina => CountryCode == "cn";

    public static string GetTimeStampKeyName(TimeStampId id) => GamePrefs.TimeStamp(id);

    public void InitializeService(
        IServiceContainer container,
        Action onCompleteCallback,
        Action<IInitializableService, InitializationStatus> onErrorCallback)
    {
        if (!HasKey(GamePrefs.FirstLaunchDateTime))
            FirstLaunchDateTime = Clock.Now;

        MendPosition();
        LoadContent();
        GiveStartContent(ContentStorage.Configs.GameSettings);

        // The last run ended between a level's win and its results.
        PayOwedLevelPay();
        onCompleteCallback();
    }

    public DateTime Get(TimeStampId id) => GetDateTime(GetTimeStampKeyName(id));

    public void Set(TimeStampId id, DateTime time)
    {
        if (time != Get(id))
            SetDateTime(GetTimeStampKeyName(id), time);
    }

    public void ResetCollectedCoinsOnCurrentLevelStage() => CoinsCollectedOnCurrentLevelStage = 0;

    public void AddProgression(float val)
    {
        // Steps that add up to 1 on paper can fall short of it by a rounding error.
        var sum = Progression + val;
        Progression = Maths.Approximately(sum, 1) ? 1 : Maths.Clamp01(sum);
    }

    public void ResetProgression() => Progression = 0;
}
