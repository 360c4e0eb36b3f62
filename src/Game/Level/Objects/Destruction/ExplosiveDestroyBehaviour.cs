namespace Quillvane.Levels;

/// <summary>Blows its owner up, hurting and throwing everything within a radius.</summary>
public sealed class ExplosiveDestroyBehaviour : BaseDestroyBehaviour<BaseLevelObject>
{
    private const int MaxPlasterHits = 4;

    [Authored]
    private float blastRadius = 1;

    /// <summary>The speed that the blast adds to every body, whatever its mass.</summary>
    [Authored]
    private float blastAccel = 250;

    [Authored]
    private float blastDamage = 1000;

    /// <summary>Set off by another blast, it waits up to this long, so that a row goes off as a chain.</summary>
    [Authored]
    private float randomExplosionDelayMaxValue = 0.3f;

    [Authored]
    private Transform? blastCenter;

    [Authored]
    private TapticType tapticType;

    [Authored]
    private LayerMask particleRaycastLayer = LayerMask.Of("Ground");

    [Authored, ParticleKey]
    private string particleFxFallPlaster = ParticleSystemsKeys.FxFallPlaster;

    /// <summary>
    /// An effect that ends as a ring of one unit's radius. It is drawn at the blast's radius around the point that the blast
    /// measures from, so that what the ring touches is what the blast hurts and throws.
    /// </summary>
    [Authored, ParticleKey]
    private string reachRing = "";

    public override void DestroyObject(DamageInfo damage)
    {
        if (!MarkDestroyed(damage))
            return;

        if (damage.Type == DamageType.Explosion)
            Scheduler.Instance.CallMethodWithDelay(this, () => Explode(damage), Rng.Play.Range(0, randomExplosionDelayMaxValue));
        else
            Explode(damage);
    }

    public List<BaseLevelObject> FindAffectedObjects()
    {
        List<BaseLevelObject> found = [];
        FindAffectedObjects(found);
        return found;
    }

    /// <summary>
    /// What the blast would hurt now, its owner aside, nearest first, into a list the caller keeps, so that a look each
    /// frame allocates nothing.
    /// </summary>
    public void FindAffectedObjects(List<BaseLevelObject> into)
    {
        into.Clear();
        if (!HasLiveOwner)
            return;

        using var lease = ListPool<Collider2D>.Rent(out var colliders);
        Physics2D.OverlapCircle(OwnerObject.Transform.Position, blastRadius, LayerMask.All, colliders);
        foreach (var collider in colliders)
        {
            if (collider.Body?.Find<BaseLevelObject>() is { } found && found != OwnerObject && !into.Contains(found))
                into.Add(found);
        }
    }

    /// <summary>Dynamite is never thrown; a ragdoll is thrown whole when any part of it is caught.</summary>
    public List<PhysicalBodyBehaviour> FindAffectedPhysicalBodies() =>
    [
        .. FindAffectedObjects()
            .Where(found => PhysicalMaterialBehaviour.TypeOf(found) != PhysicalObjectType.Dynamite)
            .SelectMany(found => RagdollAround(found).Append(found))
            .Select(found => found.GetBehaviour<PhysicalBodyBehaviour>())
            .OfType<PhysicalBodyBehaviour>()
            .Distinct(),
    ];

    private static IEnumerable<BaseLevelObject> RagdollAround(BaseLevelObject found) =>
        (found as CharacterRagdollPart)?.LimbRef?.Character?.CharacterLimbsManager?.Parts ?? [];

    private void Explode(DamageInfo cause)
    {
        if (!HasLiveOwner)
            return;

        foreach (var target in FindAffectedObjects())
            target.ReceiveDamage(new ExplosionDamageInfo { damageValue = blastDamage, causeObject = OwnerObject });

        ShowReach();
        DropPlaster();
        CachedServices.TapticManager.Play(tapticType);
        var center = (blastCenter.IfAlive() ?? OwnerObject.Transform).Position;
        foreach (var body in FindAffectedPhysicalBodies().Select(found => found.Rigidbody).OfType<Body2D>())
            body.AddImpulse((body.WorldCenterOfMass - center).Normalized() * body.Mass * blastAccel);

        CachedServices.CameraManager.RippleEffect.Ripple(center);
        NotifyDestroyed(new DestroyInfo(OwnerObject, cause));
        OwnerObject.SceneObject.Discard();
    }

    private void ShowReach()
    {
        if (ParticleSystemsManager.Spawn(reachRing, OwnerObject.Transform.Position) is { } ring)
            ring.Transform.LocalScale = new Vector2(blastRadius);
    }

    private void DropPlaster()
    {
        var hits = new Hit2D[MaxPlasterHits];
        var count = Physics2D.Raycast(OwnerObject.Transform.Position, Vector2.UnitY, blastRadius, particleRaycastLayer, hits);
        foreach (var hit in hits.AsSpan(0, count))
            ParticleSystemsManager.Spawn(particleFxFallPlaster, hit.Point);
    }
}
