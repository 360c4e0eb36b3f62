/*
 * Prepares the pieces of a breakable object ahead of time and swaps them in when it is destroyed.
 * Initialize wraps each piece from the fracturer in an inactive ObstacleChunk under the owner and
 * caches it. DestroyObject moves the loose parts and the chunks to the owner's parent, wakes the
 * chunks, tells the listeners and discards the owner, in that order, so that nothing meant to
 * remain is still its child at the end.
 */
namespace Quillvane.Levels;

/// <summary>
/// Breaks its owner into chunks. They are cut when the level starts and wait hidden, so that the break itself is
/// cheap.
/// </summary>
public sealed class FractureDestroyBehaviour : BaseDestroyBehaviour<BaseLevelObject>
{
    private const float MaxSpinAcceleration = 10;

    private readonly List<ObstacleChunk> cachedChunks = [];

    [Authored]
    private LayerId destroyedLayer;

    /// <summary>Children that fall off whole.</summary>
    [Authored]
    private List<Transform> objectsToChangeParent = [];

    [Authored]
    private SpriteFracturer fracturer;

    private PhysicalBodyBehaviour Body => field ??= OwnerObject.RequireBehaviour<PhysicalBodyBehaviour>();

    public override void Initialize(BaseLevelObject owner)
    {
        base.Initialize(owner);
        foreach (var piece in fracturer.Fracture())
        {
            var holder = new SceneObject($"{owner.SceneObject.Name}_Chunk_{cachedChunks.Count}", owner.Transform);
            holder.Transform.Position = piece.Transform.Position;
            // The piece must be a child before the chunk is initialised, and before the layer is
            // set recursively, or it would miss the new layer.
            piece.Transform.SetParent(holder.Transform);
            var chunk = holder.Add<ObstacleChunk>();
            chunk.Initialize(owner, piece.Transform);
            holder.SetLayerRecursively(destroyedLayer);
            holder.SetActive(false);
            cachedChunks.Add(chunk);
        }

        owner.FillRenderers();
    }

    public override void DestroyObject(DamageInfo damage)
    {
        // A second call stops here, so the chunks are released and the listeners told only once.
        if (!MarkDestroyed(damage))
            return;

        // What is left goes beside the owner, so that it ends with the level.
        var level = OwnerObject.Transform.Parent;
        foreach (var part in objectsToChangeParent.Where(part => part.IsAlive()))
            Detach(part, level);

        // Runs after the loose parts have left the owner, so colliders on those parts fail
        // IsWithin and stay enabled.
        foreach (var collider in Body.Colliders.Where(collider => collider.Transform.IsWithin(OwnerObject.Transform)))
            collider.Enabled = false;

        foreach (var chunk in cachedChunks)
        {
            chunk.Transform.SetParent(level);
            chunk.SceneObject.SetActive(true);
            chunk.DelayDestroy();
            if (damage is ImpactDamageInfo impact)
                Scatter(chunk.Body, impact);
        }

        // Comes before the discard because effects skip an owner that is no longer alive, or read
        // its position.
        NotifyDestroyed(new FractureDestroyInfo(OwnerObject, damage, cachedChunks));
        OwnerObject.SceneObject.Discard();
    }

    private void Detach(Transform part, Transform? level)
    {
        part.SetParent(level);
        part.SceneObject.SetLayerRecursively(destroyedLayer);
        part.SceneObject.FindOrAdd<Body2D>();
        // A part without a sprite still gets a body, but no box collider.
        if (part.Find<SpriteRenderer>()?.Sprite?.Bounds is { } box)
            part.SceneObject.Add<BoxCollider2D>(collider => (collider.Offset, collider.Size) = (box.Center, box.Size));
    }

    private void Scatter(Body2D chunk, ImpactDamageInfo impact)
    {
        var deviation = CommonLevelObjectsSettings.Current.ChunksImpulseRandomDeviation;
        // With a deviation of 0.2, an impact at speed 10 gives each chunk a speed between 8 and
        // 12.
        var speed = impact.relativeVelocity.Length() * Rng.Play.Range(1 - deviation, 1 + deviation);
        var away = (chunk.WorldCenterOfMass - impact.contactPosition).Normalized();
        // Multiplying by mass makes the change of velocity independent of the chunk's weight; the
        // owner's own velocity is added so the pieces keep its motion.
        chunk.AddImpulse((away * speed + (Body.Rigidbody?.Velocity ?? Vector2.Zero)) * chunk.Mass);
        // Scaled by inertia in the same way, so large and small chunks draw their spin from one
        // range.
        chunk.AddTorque(Rng.Play.Range(-MaxSpinAcceleration, MaxSpinAcceleration) * chunk.Inertia);
    }
}
