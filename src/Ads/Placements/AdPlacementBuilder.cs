/*
 * Turns a placement model into a spec, either from scratch or on the base of a placement that the
 * controller already knows.
 */
namespace Modules.Advertising;

/// <summary>Resolves the names in a placement's description.</summary>
public sealed class AdPlacementBuilder(AdAvailabilityParametersLib library, AdPlacementsController controller)
{
    public AdPlacementSpec CreatePlacementSpec(AdPlacementModel model)
    {
        (AdModule module, string name, string? existingName, string[]? gateNames, Func<string, bool>? checker) = model;
        // The lookup is deferred: an unknown gate name throws when the spec goes through the
        // gates, not here. Null names stay null.
        var gates = gateNames?.Select(gateName => library.GetAdAvailabilityParameter(module, gateName));
        if (string.IsNullOrEmpty(existingName))
            return new AdPlacementSpec(module, name, gates, checker);

        AdPlacementSpec existing = controller.GetPlacement(module, existingName)
            ?? throw new ArgumentException($"{module} placement with name {name} doesn't exist");
        return new AdPlacementSpec(name, existing, gates, checker);
    }
}
