namespace Quillvane.Characters;

/// <summary>A point of a path. It watches for the path's character and reports every frame in which that is near.</summary>
public class SimpleWaypoint : Component, IDeinitializable, IUpdatable, IGizmoSource
{
    [Authored] private WaypointsMovement? source;

    public event Action<SimpleWaypoint>? OnWaypointReached;

    [Authored]
    public float Radius { get; set; } = 3;

    public IMovement? AttachedMovement { get; private set; }

    public Vector2 Position => Transform.Position;

    public bool IsTarget => source?.CurrentTargetWaypoint == this;

    protected WaypointsMovement? Source => source;

    public void SetSource(WaypointsMovement movement) => source = movement;

    public virtual void Initialize(IMovement movement)
    {
        AttachedMovement = movement;
        Updater.Instance.Register(this);
    }

    public virtual void Deinitialize()
    {
        Updater.Instance.Unregister(this);
        AttachedMovement = null;
    }

    public virtual void CustomUpdate(float deltaTime)
    {
        if (FindCharacter() is not null)
        {
            AttachedCharacterReachWaypoint();
        }
    }

    public virtual bool IsMayToMoveHere(SimpleWaypoint? from) => true;

    public virtual bool IsMayToMoveFromHere(SimpleWaypoint to) => true;

    public virtual void DrawGizmos() => DebugDrawUtils.DebugDrawCircle(Position, Radius, IsTarget ? Color.Green : Color.Red);

    protected virtual void AttachedCharacterReachWaypoint() => OnWaypointReached?.Invoke(this);

    /// <summary>
    /// The path's character, if it is within the radius, or as near as it may come: held back by a side of the play area,
    /// with this point beyond it, at its feet.
    /// </summary>
    protected IMovement? FindCharacter()
    {
        if (source?.Character is not { } character)
        {
            return null;
        }

        if (IsTarget && character.HeldAtSide is not 0 and var side && MathF.Sign(Position.X - character.Position.X) == side
            && MathF.Abs(Position.Y - character.Position.Y) <= Radius)
        {
            return character;
        }

        if (Physics2D.OverlapCircle(Position, Radius, LayerMask.Of(character.Layer)) is not { } found)
        {
            return null;
        }

        var movement = found.Find<ComponentTarget>() is { } proxy ? proxy.Target as IMovement : found.Find<IMovement>();
        return movement == character ? character : null;
    }

    protected override void OnDiscard() => Deinitialize();
}
