/*
 * Rules that single out certain collision damage to reject and let through whatever they do not
 * cover. Each is a chain of exemptions, so a missing cause, body or bone zone means that the
 * damage passes.
 */
namespace Quillvane.Levels;

/// <summary>A push by something that barely moved does not count.</summary>
public sealed class DamageVelocityPredicate : DamagePredicate
{
    [Authored]
    private float causeObjectMinVelocity = 1;

    /// <summary>
    /// At the default of 1, an impact whose cause moved at 0.5 is rejected and one at exactly 1
    /// passes.
    /// </summary>
    public override bool CanPass(BehavioursOwnerController owner, DamageInfo damage) =>
        damage.Type != DamageType.Impact
        || damage.causeObject.IfAlive()?.GetBehaviour<PhysicalBodyBehaviour>() is not { } cause
        || cause.PrevLinearVelocity.Length() >= causeObjectMinVelocity;
}

/// <summary>A character does not die of what it stands on.</summary>
public sealed class DamageIgnoreImpactAtFeet : DamagePredicate
{
    private const float FeetShare = 0.1f;

    [Authored]
    private float maxIgnoreRelativeVelocity = 200;

    /// <summary>
    /// Rejects only when all three tests fail: an impact, below the speed limit, at the feet. At
    /// the default, 199 at the feet is rejected and 200 passes. An owner without a body yields
    /// null, which differs from true and so passes.
    /// </summary>
    public override bool CanPass(BehavioursOwnerController owner, DamageInfo damage) =>
        damage is not ImpactDamageInfo impact
        || impact.relativeVelocity.Length() >= maxIgnoreRelativeVelocity
        || owner.GetBehaviour<PhysicalBodyBehaviour>()?.IsAtFeet(impact.contactPosition, FeetShare) != true;
}

/// <summary>Which parts of a character a level object may hurt by hitting them.</summary>
public sealed class BodyPartLevelObjectImpactPredicate : DamagePredicate
{
    [Authored]
    private BodyPartsType ignoredBodyPartsType = BodyPartsType.Other;

    public enum BodyPartsType
    {
        None,
        Main,
        Other,
        Any,
    }

    public override bool CanPass(BehavioursOwnerController owner, DamageInfo damage)
    {
        // Projectiles leave here, so they pass whichever body part they strike.
        if (damage is not ImpactDamageInfo impact || !impact.causeObject.IsAlive() || impact.causeObject is Projectile)
            return true;

        // The switch is reached only when a bone zone was struck. Its arms name the part to
        // ignore, so Main passes only zones that are not main, and None falls to the default and
        // passes all.
        return impact.thisCollider?.Find<CharacterBoneZoneTrigger>() is not { } zone || ignoredBodyPartsType switch
        {
            BodyPartsType.Main => !zone.IsMainBodyPart,
            BodyPartsType.Other => zone.IsMainBodyPart,
            BodyPartsType.Any => false,
            _ => true,
        };
    }
}
