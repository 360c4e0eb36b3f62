namespace Modules.General;

public static class OmCountryCodeRegister
{
    /// <summary>
    /// The same on every Android device. The player's real country is <see cref="IStatisticsManager.CountryCode"/>.
    /// </summary>
    public static string LocalPlayerCountryCode => "BY";
}
