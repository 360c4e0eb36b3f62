/*
 * Judges damage by its cause: the material, alone or paired with the damage kind, or the layer of
 * the causing scene object. The material rules feed a list match into a FilterLogic that can
 * invert it. The layer rules have a fixed sense and no such switch.
 */
namespace Quillvane.Levels;

public sealed class DamagePhysicalMaterialPredicate : DamagePredicate
{
    [Authored]
    private List<PhysicalObjectType> values = [];

    [Authored]
    private FilterLogic logic;

    public override bool CanPass(BehavioursOwnerController owner, DamageInfo damage) =>
        logic.Passes(values.Contains(damage.CauseMaterial));
}

public sealed class DamageMaterialsFilterPredicate : DamagePredicate
{
    [Authored]
    private List<Entry> types = [];

    [Authored]
    private FilterLogic logic;

    /// <summary>
    /// Both halves must match within one entry; the kind of one and the material of another do not
    /// combine.
    /// </summary>
    public override bool CanPass(BehavioursOwnerController owner, DamageInfo damage) =>
        logic.Passes(types.Exists(entry => entry.damageType == damage.Type && entry.physicalType == damage.CauseMaterial));

    public sealed class Entry
    {
        [Authored]
        public PhysicalObjectType physicalType;

        [Authored]
        public DamageType damageType;
    }
}

/// <summary>Damage with no cause never passes.</summary>
public sealed class DamageIgnoreLayers : DamagePredicate
{
    [Authored]
    private LayerMask ignoreLayers;

    public override bool CanPass(BehavioursOwnerController owner, DamageInfo damage) =>
        damage.GetCauseSceneObject() is { } cause && !ignoreLayers.Contains(cause.Layer);
}

public sealed class DamageIsOnLayers : DamagePredicate
{
    [Authored]
    private LayerMask allowedLayers;

    /// <summary>
    /// Damage with no causing scene object fails here as it does in DamageIgnoreLayers, so with
    /// equal masks the two are not exact opposites.
    /// </summary>
    public override bool CanPass(BehavioursOwnerController owner, DamageInfo damage) =>
        damage.GetCauseSceneObject() is { } cause && allowedLayers.Contains(cause.Layer);
}
