namespace Modules.General.Abstraction;

/// <summary>A placement to register, with its gates by name. It may inherit the gates of an existing placement.</summary>
public sealed record AdPlacementModel(
    AdModule PlacementModule,
    string PlacementName,
    string? ExistedPlacementName,
    string[]? AvailabilityParametersKeys,
    Func<string, bool>? PlacementAvailabilityChecker = null)
{
    public AdPlacementModel(AdModule module, string name, string[]? gateNames, Func<string, bool>? checker = null)
        : this(module, name, null, gateNames, checker)
    {
    }
}
