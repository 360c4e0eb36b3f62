namespace Quillvane.Levels;

[InitQueueService(ServicesOrders.ParticleSystemsManagerOrder, typeof(IParticleSystemsManager))]
public sealed class ParticleSystemsManager : SimpleManager, IParticleSystemsManager, IUpdatable
{
    private readonly List<ParticleSystemWrapper> activeParticleSystems = [];
    private readonly List<ParticleSystemWrapper> particleSystemsToRemove = [];
    private readonly List<DelayedKillInfo> delayedKillsWrappers = [];

    [ThreadStatic]
    private static Hit2D[]? groundHits;

    [Authored]
    private int maxParticlesCount = 20;

    [Authored]
    private bool isParticlesSpawnEnabled = true;

    /// <summary>Spawns the effect of a key at a point of the world, its up axis along the direction if there is one.</summary>
    public static ParticleSystemWrapper? Spawn(
        string? key,
        Vector2 position,
        Vector2? effectDirection = null,
        Transform? root = null,
        Action<ParticleSystemWrapper>? finishCallback = null)
    {
        if (string.IsNullOrEmpty(key))
            return null;

        var template = ContentStorage.Links.ParticleSystemWrapperByKey(key)
            ?? throw new KeyNotFoundException($"There is no effect '{key}'.");
        if (CachedServices.ParticleSystemsManager.Spawn(template, root, finishCallback) is not { } wrapper)
            return null;

        wrapper.Transform.Position3 = new Vector3(position, 0);
        if (effectDirection is { } direction)
            wrapper.Transform.Rotation = Maths.SignedAngle(Vector2.UnitY, direction);

        // What it throws falls onto the ground under it, and rests there, rather than dropping on over the ground's face;
        // what falls is stopped by the walls at the sides of the play area, as the pieces of what breaks are, also where
        // the effect goes off on a thing of the world, such as a spring that breaks. The ground under a thing may go
        // with it, and the interface has no walls.
        if (root is null)
            wrapper.Bound(GroundUnder(position), WallsBeside(position));
        else if (root.FindInParents<Canvas>() is null)
            wrapper.Bound(null, WallsBeside(position));

        return wrapper;
    }

    /// <summary>The faces of the walls at the sides of the play area to the left and right of a point, if there are any in reach.</summary>
    private static ParticleWalls? WallsBeside(Vector2 point)
    {
        var reach = EffectSidesSettings.Current.WallReach;
        var (left, right) = (WallFace(point, -1, reach), WallFace(point, 1, reach));
        return left is null && right is null
            ? null
            : new ParticleWalls(left ?? float.NegativeInfinity, right ?? float.PositiveInfinity);
    }

    /// <summary>
    /// Where the first wall that way meets a cast from the point. A point inside a wall, such as where a thing strikes it
    /// or a walker crosses it between the screens of a fight, is on the side of it that it is nearer: the wall stands that
    /// way of it with its face on that side.
    /// </summary>
    private static float? WallFace(Vector2 point, float way, float reach)
    {
        var hits = groundHits ??= new Hit2D[4];
        var count = Physics2D.Raycast(point, new Vector2(way, 0), reach, LayerMask.Of("Edge"), hits);
        foreach (var hit in hits.AsSpan(0, count))
        {
            if (hit.Distance > 0)
                return hit.Point.X;

            var wall = hit.Collider!.Bounds;
            var isNearerRight = wall.Max.X - point.X < point.X - wall.Min.X;
            if (isNearerRight == way < 0)
                return way < 0 ? wall.Max.X : wall.Min.X;
        }

        return null;
    }

    /// <summary>
    /// The top of the ground or platform right under a point, or at it, if there is any in reach. The underside of a ceiling
    /// the point touches is no floor: the cast starts inside it, so it is passed over, as is any face that is not a top.
    /// </summary>
    private static ParticleFloor? GroundUnder(Vector2 point)
    {
        const float Above = 1, Reach = 60;
        var hits = groundHits ??= new Hit2D[4];
        var count = Physics2D.Raycast(point + new Vector2(0, Above), -Vector2.UnitY, Above + Reach, LayerMask.Of("Ground", "Platform"), hits);
        foreach (var hit in hits.AsSpan(0, count))
        {
            if (hit.Distance > 0 && hit.Normal.Y > 0.5f)
            {
                var bounds = hit.Collider!.Bounds;
                return new ParticleFloor(hit.Point.Y, bounds.Min.X, bounds.Max.X, bounds.Min.Y);
            }
        }

        return null;
    }

    public ParticleSystemWrapper? Spawn(
        Template<ParticleSystemWrapper>? template, Transform? root = null, Action<ParticleSystemWrapper>? finishCallback = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var isBlood = template.Prototype.Type == ParticleSystemWrapper.TypeOfParticle.Blood;
        if (!isParticlesSpawnEnabled || (isBlood && !CachedServices.StatisticsManager.IsBloodEnabled))
            return null;

        var wrapper = ObjectCreator.CreateObject(template, root).Get<ParticleSystemWrapper>();
        wrapper.Initialize(finishCallback);
        wrapper.OnStartDestroying += Wrapper_OnStartDestroying;
        wrapper.Play();
        if (activeParticleSystems.Count - particleSystemsToRemove.Count >= maxParticlesCount
            && activeParticleSystems.Find(active => !particleSystemsToRemove.Contains(active)) is { } oldest)
        {
            Kill(oldest);
        }

        activeParticleSystems.Add(wrapper);
        return wrapper;
    }

    public IReadOnlyList<ParticleSystemWrapper> Live => activeParticleSystems;

    public void Kill(ParticleSystemWrapper wrapper, bool isImmediately = false)
    {
        if (wrapper.IsDiscarded)
            return;

        if (isImmediately)
        {
            Forget(wrapper);
            ObjectCreator.DestroyObject(wrapper.SceneObject);
        }
        else
        {
            wrapper.Stop();
            QueueRemoval(wrapper);
        }
    }

    public void DelayedKill(ParticleSystemWrapper wrapper, float delay)
    {
        if (!wrapper.IsDiscarded)
            delayedKillsWrappers.Add(new DelayedKillInfo(wrapper, Time.Elapsed, delay));
    }

    public void CustomUpdate(float deltaTime)
    {
        foreach (var wrapper in activeParticleSystems)
        {
            wrapper.CustomUpdate(deltaTime);
            if (!wrapper.IsAlive)
                QueueRemoval(wrapper);
        }

        foreach (var kill in delayedKillsWrappers)
        {
            if (kill.IsDue)
                QueueRemoval(kill.Wrapper);
        }

        delayedKillsWrappers.RemoveAll(kill => kill.IsDue || kill.Wrapper.IsDiscarded);

        // A finish callback may spawn or kill effects, so the queue is taken from, not walked.
        while (particleSystemsToRemove is [var wrapper, ..])
        {
            if (Forget(wrapper))
                wrapper.Complete();

            ObjectCreator.DestroyObject(wrapper.SceneObject);
        }
    }

    private void QueueRemoval(ParticleSystemWrapper wrapper)
    {
        if (!wrapper.IsDiscarded && !particleSystemsToRemove.Contains(wrapper))
            particleSystemsToRemove.Add(wrapper);
    }

    /// <summary>Answers whether the effect was still live.</summary>
    private bool Forget(ParticleSystemWrapper wrapper)
    {
        particleSystemsToRemove.Remove(wrapper);
        return activeParticleSystems.Remove(wrapper);
    }

    private void Wrapper_OnStartDestroying(ParticleSystemWrapper wrapper)
    {
        wrapper.OnStartDestroying -= Wrapper_OnStartDestroying;
        if (Forget(wrapper))
            wrapper.Complete();
    }

    private readonly record struct DelayedKillInfo(ParticleSystemWrapper Wrapper, float AskedAt, float Delay)
    {
        public bool IsDue => Time.Elapsed - AskedAt > Delay;
    }
}
