/*
 * Matches damage against entries that each pair a damage kind with one trait of the cause, then
 * lets the FilterLogic keep or invert the result. Entry compares the kind first and leaves the
 * cause to its subclass, so one list can mix materials, layers and object types.
 */
namespace Quillvane.Levels;

/// <summary>Filters by the kind of damage together with its cause's material, layer or object type.</summary>
public sealed class DamageFilterPredicate : DamagePredicate
{
    [Authored]
    private List<Entry> types = [];

    [Authored]
    private FilterLogic logic;

    public override bool CanPass(BehavioursOwnerController owner, DamageInfo damage) =>
        logic.Passes(types.Exists(entry => entry.Matches(damage)));

    public abstract class Entry
    {
        [Authored]
        private DamageType damageType;

        public bool Matches(DamageInfo damage) => damage.Type == damageType && MatchesCause(damage);

        protected abstract bool MatchesCause(DamageInfo damage);
    }

    public sealed class EntryType : Entry
    {
        [Authored]
        private PhysicalObjectType physicalType;

        protected override bool MatchesCause(DamageInfo damage) => damage.CauseMaterial == physicalType;
    }

    public sealed class EntryLayer : Entry
    {
        [Authored]
        private LayerMask layers;

        /// <summary>
        /// Without a causing scene object the entry does not match, which FilterLogic.Ignore can
        /// then turn into a pass.
        /// </summary>
        protected override bool MatchesCause(DamageInfo damage) =>
            damage.GetCauseSceneObject() is { } cause && layers.Contains(cause.Layer);
    }

    public sealed class EntityLevelObjectType : Entry
    {
        [Authored]
        private LevelObjectType levelObjectType;

        /// <summary>
        /// A cause that is missing or no longer alive gives null here, which does not equal a set
        /// level object type.
        /// </summary>
        protected override bool MatchesCause(DamageInfo damage) => damage.causeObject.IfAlive()?.ObjectType == levelObjectType;
    }
}
