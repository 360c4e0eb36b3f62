/*
 * Tests a hit by its size and kind. One rule sets a single threshold for all damage, one needs an
 * entry whose kind and threshold both fit, and one ignores size and filters on kind alone.
 */
namespace Quillvane.Levels;

public sealed class DamageValuePredicate : DamagePredicate
{
    [Authored]
    private float damageValue;

    public override bool CanPass(BehavioursOwnerController owner, DamageInfo damage) => damage.Reaches(damageValue);
}

/// <summary>A threshold for each kind of damage that counts.</summary>
public sealed class DamageTypesPredicate : DamagePredicate
{
    [Authored]
    private List<DamageValue> values = [];

    /// <summary>
    /// One fitting entry is enough; a kind without an entry is rejected whatever its size, and so
    /// is everything when the list is empty.
    /// </summary>
    public override bool CanPass(BehavioursOwnerController owner, DamageInfo damage) =>
        values.Exists(value => value.type == damage.Type && damage.Reaches(value.damageValue));

    public sealed class DamageValue
    {
        [Authored]
        public DamageType type;

        [Authored]
        public float damageValue;
    }
}

public sealed class DamageTypesFilterPredicate : DamagePredicate
{
    [Authored]
    private List<DamageType> types = [];

    [Authored]
    private FilterLogic logic;

    /// <summary>
    /// An empty list matches nothing, so Allow then rejects all damage and Ignore passes it all.
    /// </summary>
    public override bool CanPass(BehavioursOwnerController owner, DamageInfo damage) => logic.Passes(types.Contains(damage.Type));
}
