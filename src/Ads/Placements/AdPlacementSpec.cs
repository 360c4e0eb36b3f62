namespace Modules.Advertising;

/// <summary>A registered placement: open when its gates, in order of priority, and then its checker all say yes.</summary>
public sealed class AdPlacementSpec(
    AdModule module, string name, IEnumerable<AdAvailabilityParameter>? gates = null, Func<string, bool>? checker = null)
{
    private readonly AdAvailabilityParameter[] sortedGates = [.. (gates ?? []).OrderBy(gate => gate.Priority)];

    /// <summary>Derives from another placement. At equal priority its own gates come first; both checkers are asked.</summary>
    public AdPlacementSpec(
        string name,
        AdPlacementSpec existing,
        IEnumerable<AdAvailabilityParameter>? gates = null,
        Func<string, bool>? checker = null)
        : this(
            existing.PlacementModule,
            name,
            [.. gates ?? [], .. existing.sortedGates],
            placement => Passes(checker, placement) & Passes(existing.PlacementAvailabilityChecker, placement))
    {
    }

    public AdModule PlacementModule => module;

    public string PlacementName => name;

    public IReadOnlyList<AdAvailabilityParameter> AdAvailabilityParameters => sortedGates;

    public Func<string, bool>? PlacementAvailabilityChecker => checker;

    public bool IsAvailable
    {
        get
        {
            foreach (AdAvailabilityParameter gate in sortedGates)
            {
                if (!gate.IsAvailable(name))
                    return false;
            }

            return Passes(checker, name);
        }
    }

    private static bool Passes(Func<string, bool>? checker, string placement) => checker?.Invoke(placement) ?? true;
}
