namespace Quillvane.Traps;

/// <summary>Carries the characters that it finds just above its platform, by lending them the platform's velocity.</summary>
public sealed class AttachToMovingPlatformBehaviour : ObjectBehaviour<BaseLevelObject>, IFixedUpdatable
{
    private const float BoxCastOffset = 10;
    private const float Clearance = 0.1f;

    private readonly Collider2D[] overlapCache = new Collider2D[32];
    private readonly List<BaseLevelObject> attachedObjects = [];
    private readonly HashSet<BaseLevelObject> seen = [];

    private Vector2 previousPosition;

    /// <summary>With the character and the platform.</summary>
    public static event Action<BaseLevelObject, BaseLevelObject>? onObjectAttached;

    public static event Action<BaseLevelObject, BaseLevelObject>? onObjectDetached;

    private Vector2 Position =>
        OwnerObject.GetBehaviour<PhysicalBodyBehaviour>()?.Rigidbody?.Position ?? OwnerObject.Transform.Position;

    public override void Initialize(BaseLevelObject owner)
    {
        base.Initialize(owner);
        MovingSystemController.onCheckPointReached += HandleCheckPointReached;
        previousPosition = Position;
    }

    public override void Deinitialize()
    {
        MovingSystemController.onCheckPointReached -= HandleCheckPointReached;
        base.Deinitialize();
    }

    public void CustomFixedUpdate(float fixedDeltaTime)
    {
        BoxCastMethod();
        var velocity = (Position - previousPosition) / fixedDeltaTime;
        previousPosition = Position;
        foreach (var rider in attachedObjects)
            ((ICharacter)rider).SetPlatformVelocity(velocity);
    }

    private void BoxCastMethod()
    {
        var deck = OwnerObject.Get<BoxCollider2D>().Bounds;
        var count = Physics2D.OverlapBox(deck.Center + Vector2.UnitY * BoxCastOffset, deck.Size, 0, LayerMask.All, overlapCache);
        seen.Clear();
        foreach (var collider in overlapCache.AsSpan(0, count))
        {
            // A corpse is carried by friction like any other body.
            var found = CharacterBoneZoneTrigger.LevelObjectOf(collider);
            if (found is not ICharacter { IsDead: false } figure || !seen.Add(found) || attachedObjects.Contains(found))
                continue;

            // One who has stepped off the end would be lifted back to the deck's level by an arm that reaches over it.
            if (MathF.Abs(figure.Position.X - deck.Center.X) <= deck.Extents.X)
                Mount(found, Position.Y + deck.Extents.Y + Clearance);
        }

        for (var i = attachedObjects.Count - 1; i >= 0; i--)
        {
            if (!seen.Contains(attachedObjects[i]))
                Dismount(attachedObjects[i]);
        }
    }

    private void Mount(BaseLevelObject rider, float height)
    {
        ((ICharacter)rider).MountPlatform();
        attachedObjects.Add(rider);
        onObjectAttached?.Invoke(rider, OwnerObject);

        var place = rider.Transform.Position with { Y = height };
        rider.Transform.Position = place;

        // Replaces the move that the character's motor has already asked for in this step.
        if (rider.Find<Body2D>() is { IsKinematic: true } body)
            body.MovePosition(place);
    }

    private void Dismount(BaseLevelObject rider)
    {
        var character = (ICharacter)rider;
        character.UnmountPlatform();
        attachedObjects.Remove(rider);
        onObjectDetached?.Invoke(rider, OwnerObject);
        character.SetPlatformVelocity(Vector2.Zero);
    }

    private void HandleCheckPointReached(BaseLevelObject? moved, int index)
    {
        if (moved == OwnerObject)
            attachedObjects.ForEach(rider => ((ICharacter)rider).OnPlatformCheckPointReached(index));
    }
}
