namespace Quillvane.Characters;

// Building the ways: from the short notation of a stage, or point by point.
public sealed partial class WaypointsMovement : IAfterLoad, IGizmoSource
{
    /// <summary>The first way in short. Unless it is a patrol, its last stop is an exit.</summary>
    [Authored] private List<RouteStop> route = [];

    /// <summary>Further ways in short, taken up by a character that comes upon one of their stops.</summary>
    [Authored] private List<List<RouteStop>> detours = [];

    /// <summary>Places from which there is no way on.</summary>
    [Authored] private List<RouteStop> deadEnds = [];

    public void AfterLoad()
    {
        // The movement may ride on its character, but its waypoints must stay behind.
        var stage = ((Character as Component)?.Transform ?? Transform).Parent;
        var shortWays = detours.Prepend(route).Where(stops => stops.Count > 0).Select(stops => stops.ConvertAll(stop =>
            stop == stops[^1] && !isPatrol ? stop.Resolve<ExitWaypoint>(stage) : stop.Resolve<SimpleWaypoint>(stage)));
        ways.InsertRange(0, [.. shortWays]);
        ways.AddRange(deadEnds.Select(stop => new List<SimpleWaypoint> { stop.Resolve<DefeatWaypoint>(stage) }));
    }

    public void AddWay() => ways.Add([]);

    /// <summary>Appends a waypoint to the last way, at the movement's own position.</summary>
    public T AddPoint<T>() where T : SimpleWaypoint, new()
    {
        if (ways.Count == 0)
        {
            AddWay();
        }

        var waypoint = new SceneObject($"{typeof(T).Name}_{ways[^1].Count}", Transform).Add<T>();
        waypoint.SetSource(this);
        ways[^1].Add(waypoint);
        return waypoint;
    }

    public SimpleWaypoint AddSimplePoint() => AddPoint<SimpleWaypoint>();

    public DefeatWaypoint AddDefeatPoint() => AddPoint<DefeatWaypoint>();

    public TeleportWaypoint AddTeleportPoint() => AddPoint<TeleportWaypoint>();

    public ExitWaypoint AddExitPoint() => AddPoint<ExitWaypoint>();

    public MovingPlatformWaypoint AddMovingPlatformPoint() => AddPoint<MovingPlatformWaypoint>();

    /// <summary>Forgets the waypoints that have been discarded.</summary>
    public void UpdatePoints() => ways.ForEach(way => way.RemoveAll(waypoint => !waypoint.IsAlive()));

    public void ClearPoints()
    {
        UpdatePoints();
        foreach (var waypoint in AllWaypoints)
        {
            waypoint.SceneObject.DiscardNow();
        }

        ways.Clear();
    }

    public void DrawGizmos()
    {
        foreach (var way in ways)
        {
            foreach (var (from, to) in way.Zip(way.Skip(1)))
            {
                DebugLines.Draw(from.Position, to.Position, actualWay.Contains(from) ? Color.Green : Color.White);
            }
        }
    }
}
