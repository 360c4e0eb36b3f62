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

    void SetWaypoints(WaypointsMovement? waypoints);

    void Move(Vector2 direction);

    void Stay();

    void StayImmediately();

    void ReachGoal();
}
