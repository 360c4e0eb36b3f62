namespace Quillvane.Characters;

/// <summary>A character as a waypoint path drives it.</summary>
public interface IMovement
{
    WaypointsMovement? Waypoints { get; }

    /// <summary>Whether it takes movement commands at present.</summary>
    bool IsSubscribedOnMoveEvents { get; set; }

    /// <summary>The layer on which waypoints look for it.</summary>
    int Layer { get; }

    Vector2 Position { get; }

    /// <summary>The side of the play area that holds it back, as far as it can go that way: -1 the left, 1 the right, 0 neither.</summary>
    int HeldAtSide => 0;

    void SetWaypoints(WaypointsMovement? waypoints);

    void Move(Vector2 direction);

    void Stay();

    void StayImmediately();

    void ReachGoal();
}
