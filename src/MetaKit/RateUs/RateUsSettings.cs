/*
 * Holds the store pages as values fixed at creation, and two flags that are read from and written
 * to CustomPlayerPrefs on each access, with no copy kept here.
 */
namespace Modules.MetaKit.RateUs;

/// <summary>The application's store pages, and what the player has done about rating it.</summary>
public sealed class RateUsSettings : ScriptableSingleton<RateUsSettings>
{
    /// <summary>
    /// Names of saved values: changing one loses sight of what was stored under the old name.
    /// </summary>
    public const string WasGameRatedKey = "was_game_rated";
    public const string WasRateUsShownKey = "was_rate_us_shown";

    public string UrlIos { get; init; } = "";

    public string UrlAndroid { get; init; } = "";

    public bool WasGameRated
    {
        get => CustomPlayerPrefs.GetBool(WasGameRatedKey);
        set => CustomPlayerPrefs.SetBool(WasGameRatedKey, value);
    }

    public bool WasGameRateShown
    {
        get => CustomPlayerPrefs.GetBool(WasRateUsShownKey);
        set => CustomPlayerPrefs.SetBool(WasRateUsShownKey, value);
    }
}
