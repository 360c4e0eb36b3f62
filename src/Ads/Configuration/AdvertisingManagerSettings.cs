/*
 * Carries the values that the manager's Initialize receives; AdvertisingInfo must be set before
 * the start, since a null there makes it throw.
 */
namespace Modules.Advertising;

public sealed class AdvertisingManagerSettings : IAdvertisingManagerSettings
{
    public IAdvertisingService[] AdServices { get; set; } = [];

    public IAdvertisingNecessaryInfo? AdvertisingInfo { get; set; }

    public IAdvertisingAbTestData[] AbTestData { get; set; } = [];

    public List<AdAvailabilityParameter>? AdAvailabilityParameters { get; set; }

    public List<AdPlacementModel>? AdvertisingPlacements { get; set; }
}
