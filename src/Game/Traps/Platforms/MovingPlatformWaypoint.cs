namespace Quillvane.Traps;

/// <summary>A waypoint on a platform. Each way on or off it is open only while the platform stands at that way's point.</summary>
public sealed class MovingPlatformWaypoint : SimpleWaypoint
{
    [Authored] private MovingSystemController? movingSystemController;
    [Authored] private List<WayBlockerInfo> waysInfo = [];

    private Transform? currentStayPoint;

    public override void Initialize(IMovement movement)
    {
        base.Initialize(movement);
        movingSystemController?.onStartMoving += HandleStartMoving;
        movingSystemController?.onStopMoving += HandleStopMoving;
    }

    public override void Deinitialize()
    {
        base.Deinitialize();
        movingSystemController?.onStartMoving -= HandleStartMoving;
        movingSystemController?.onStopMoving -= HandleStopMoving;
    }

    public override bool IsMayToMoveHere(SimpleWaypoint? from) => IsOpen(from);

    public override bool IsMayToMoveFromHere(SimpleWaypoint to) => IsOpen(to);

    private bool IsOpen(SimpleWaypoint? other)
    {
        foreach (var way in waysInfo)
        {
            if (way.NextWaypoint == other)
                return way.movingControllerPoint is null || way.movingControllerPoint == currentStayPoint;
        }

        return true;
    }

    private void HandleStartMoving(Transform point) => currentStayPoint = null;

    private void HandleStopMoving(Transform point) => currentStayPoint = point;
}

public sealed class WayBlockerInfo
{
    /// <summary>Where the platform must stand; with none the way is always open.</summary>
    [Authored]
    public Transform? movingControllerPoint;

    /// <summary>The other end of the way.</summary>
    [Authored]
    public SimpleWaypoint NextWaypoint { get; private set; }
}
