namespace Modules.General.Statistics;

/// <summary>Serves the SDK's modules until the game registers its own store. Every property is a preference.</summary>
[InitQueueService(-10, typeof(IStatisticsManager))]
public sealed class StatisticsManager : IStatisticsManager
{
    private const string VibrationKey = "settings_vibration_state";
    private const string MusicKey = "settings_music_state";
    private const string SoundKey = "settings_sound_state";
    private const string LevelNumberKey = "current_level_number";
    private const string KeysCountKey = "current_keys_count";
    private const string StarsCountKey = "current_stars_count";
    private const string SoftCurrencyKey = "soft_currency";
    private const string CountryCodeKey = "country_code";

    public event Action<int>? OnCurrentLevelChanged;

    public bool IsVibrationEnabled
    {
        get => CustomPlayerPrefs.GetBool(VibrationKey, true);
        set => CustomPlayerPrefs.SetBool(VibrationKey, value);
    }

    public bool IsMusicEnabled
    {
        get => CustomPlayerPrefs.GetBool(MusicKey, true);
        set => CustomPlayerPrefs.SetBool(MusicKey, value);
    }

    public bool IsSoundEnabled
    {
        get => CustomPlayerPrefs.GetBool(SoundKey, true);
        set => CustomPlayerPrefs.SetBool(SoundKey, value);
    }

    public int CurrentLevelNumber
    {
        get => CustomPlayerPrefs.GetInt(LevelNumberKey, 1);
        set
        {
            if (value != CurrentLevelNumber)
            {
                CustomPlayerPrefs.SetInt(LevelNumberKey, value);
                OnCurrentLevelChanged?.Invoke(value);
            }
        }
    }

    public int CurrentKeysCount
    {
        get => CustomPlayerPrefs.GetInt(KeysCountKey);
        set => SetCount(KeysCountKey, value);
    }

    public int CurrentStarsCount
    {
        get => CustomPlayerPrefs.GetInt(StarsCountKey);
        set => SetCount(StarsCountKey, value);
    }

    public int SoftCurrency
    {
        get => CustomPlayerPrefs.GetInt(SoftCurrencyKey);
        set => SetCount(SoftCurrencyKey, value);
    }

    public string CountryCode
    {
        get => CustomPlayerPrefs.GetString(CountryCodeKey);
        set => CustomPlayerPrefs.SetString(CountryCodeKey, value);
    }

    public bool IsLocatedInChina => CountryCode == "ch";

    private static void SetCount(string key, int value)
    {
        if (value != CustomPlayerPrefs.GetInt(key))
        {
            CustomPlayerPrefs.SetInt(key, value);
        }
    }
}
