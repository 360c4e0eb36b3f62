/*
 * Builds tweens that lead a body along a path, reading its position and driving it through
 * MovePosition. The Vector3 overload only converts its points and relies on the Vector2 one.
 */
namespace Quillvane.Shell;

public static class TweenUtility
{
    /// <summary>Moves a body through waypoints by kinematic moves, in the physics steps.</summary>
    public static Tween MoveAlongPath(
        this Body2D target, Vector2[] waypoints, float duration, PathType pathType = PathType.Linear, int resolution = 10) =>
        Tween.AlongPath(() => target.Position, target.MovePosition, waypoints, duration, pathType, resolution)
            .SetTarget(target).SetFixedStep();

    /// <summary>
    /// Flattens the waypoints to two dimensions, so their z has no effect on the path.
    /// </summary>
    public static Tween MoveAlongPath(
        this Body2D target, Vector3[] waypoints, float duration, PathType pathType = PathType.Linear, int resolution = 10) =>
        target.MoveAlongPath([.. waypoints.Select(point => point.AsVector2())], duration, pathType, resolution);
}
