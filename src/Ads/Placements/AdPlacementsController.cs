namespace Modules.Advertising;

/// <summary>Every placement, by kind of ad and name.</summary>
public sealed class AdPlacementsController
{
    private readonly Dictionary<AdModule, Dictionary<string, AdPlacementSpec>> placements = [];

    /// <summary>Replaces a placement of the same name; those derived from the old one keep its gates.</summary>
    public void AddPlacement(AdPlacementSpec placement)
    {
        placements.TryAdd(placement.PlacementModule, []);
        placements[placement.PlacementModule][placement.PlacementName] = placement;
    }

    public AdPlacementSpec? GetPlacement(AdModule module, string name) =>
        placements.GetValueOrDefault(module)?.GetValueOrDefault(name);

    /// <summary>A name that nobody registered becomes a copy of the kind's default placement.</summary>
    public bool IsAdModuleByPlacementAvailable(AdModule module, string name) =>
        (GetPlacement(module, name) ?? CopyDefault(module, name))?.IsAvailable ?? false;

    private static string CannotFind(AdModule module, string name) => $"Can't find {module} placement for {name}";

    private AdPlacementSpec? CopyDefault(AdModule module, string name)
    {
        bool hasKind = placements.ContainsKey(module);
        if (hasKind && module == AdModule.Interstitial)
            CustomDebug.LogWarning($"{CannotFind(module, name)}. Default placements configuration will be used");

        if (GetPlacement(module, AdPlacementType.DefaultPlacement) is not { } fallback)
        {
            CustomDebug.LogError(CannotFind(module, hasKind ? AdPlacementType.DefaultPlacement : name));
            return null;
        }

        var copy = new AdPlacementSpec(name, fallback);
        AddPlacement(copy);
        return copy;
    }
}
