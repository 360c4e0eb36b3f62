namespace Modules.General.Abstraction;

public interface IAdvertisingManagerSettings
{
    IAdvertisingService[] AdServices { get; set; }

    IAdvertisingNecessaryInfo? AdvertisingInfo { get; set; }

    IAdvertisingAbTestData[] AbTestData { get; set; }

    /// <summary>The game's own gates, registered after the predefined ones.</summary>
    List<AdAvailabilityParameter>? AdAvailabilityParameters { get; set; }

    /// <summary>The game's own placements, registered after the predefined ones.</summary>
    List<AdPlacementModel>? AdvertisingPlacements { get; set; }
}
