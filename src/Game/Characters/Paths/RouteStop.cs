namespace Quillvane.Characters;

/// <summary>A waypoint in short: <c>[x, y]</c> in the stage, or the name of an object.</summary>
public sealed class RouteStop : IAuthoredValue<RouteStop>
{
    private readonly Transform? place;
    private readonly Vector2 point;

    private RouteStop(Transform? place, Vector2 point) => (this.place, this.point) = (place, point);

    public static RouteStop Read(ContentNode node) =>
        node.IsList ? new RouteStop(null, node.As<Vector2>()) : new RouteStop(node.As<Transform>(), Vector2.Zero);

    /// <summary>The named object's own waypoint if it has one, else a new one of the given kind.</summary>
    internal SimpleWaypoint Resolve<T>(Transform? stage) where T : SimpleWaypoint, new()
    {
        if (place?.Find<SimpleWaypoint>() is { } own)
        {
            return own;
        }

        var holder = new SceneObject(typeof(T).Name, place ?? stage);
        holder.Transform.LocalPosition = point;
        return holder.Add<T>();
    }
}
