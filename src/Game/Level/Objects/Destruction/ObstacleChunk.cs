namespace Quillvane.Levels;

/// <summary>
/// A piece of a broken obstacle. It tumbles for a few seconds, then fades and shrinks away. The walls at the sides stop it,
/// and it is drawn wholly inside them, its ink included.
/// </summary>
public sealed class ObstacleChunk : BaseLevelObject, ILateUpdatable
{
    private const float ShortestLife = 2.5f;
    private const float LongestLife = 3.5f;
    private const float FadeTime = 0.4f;
    private const float FadedScale = 0.001f;

    private PictureInSight? inSight;

    public Body2D Body => field ??= SceneObject.FindOrAdd<Body2D>();

    /// <param name="piece">The shard, already a child of this object.</param>
    public void Initialize(BaseLevelObject obstacle, Transform piece)
    {
        Initialize();
        Body.IsContinuous = true;
        if (GetBehaviour<PhysicalBodyBehaviour>() is null)
            AddBehaviour<PhysicalBodyBehaviour>(body => body.Initialize(this));

        if (obstacle.GetBehaviour<PhysicalMaterialBehaviour>() is { } madeOf)
            AddBehaviour<PhysicalMaterialBehaviour>(material => material.Initialize(this, madeOf.Id));

        AddBehaviour<PhysicalObjectSpeedLimitBehaviour>(limit => limit.Initialize(this));

        // With its origin at its centre of mass, the chunk shrinks in place.
        var piecePosition = piece.Position;
        Transform.Position = Body.WorldCenterOfMass;
        piece.Position = piecePosition;

        if (obstacle.Find<SortingGroup>() is { } group)
            SceneObject.Add<SortingGroup>(own => (own.SortingLayer, own.SortingOrder) = (group.SortingLayer, group.SortingOrder));
    }

    public void DelayDestroy() => StartRoutine(FadeRoutine());

    /// <summary>Waiting hidden in the whole obstacle, it is not yet a piece of its own.</summary>
    public void CustomLateUpdate(float deltaTime)
    {
        if (SceneObject.IsActive)
            (inSight ??= new PictureInSight(SceneObject)).Keep(Body);
    }

    private IEnumerator FadeRoutine()
    {
        var timeout = Rng.Play.Range(ShortestLife, LongestLife);
        var start = Time.Elapsed;
        yield return Wait.Until(() => Time.Elapsed - start >= (Body.IsSleeping ? timeout / 2 : timeout));

        var picture = FindInChildren<Renderer>() ?? throw new InvalidOperationException($"{this} has no picture to fade.");
        Transform.TweenScale(FadedScale, FadeTime).SetEase(Ease.InOutBack);
        yield return Tween.To(picture.Color, picture.Color with { A = 0 }, FadeTime, color => picture.Color = color)
            .SetEase(Ease.InCubic)
            .SetTarget(picture)
            .WaitForCompletion();
        SceneObject.Discard();
    }
}
