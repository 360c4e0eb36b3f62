namespace Quillvane.Ropes;

public interface IRopeSegment
{
    bool CanCut { get; set; }

    float Length { get; }

    bool IsConnectedToTack(IRopeTack? tack);
}

/// <summary>Where a swipe or a tap met a segment, and the node nearest to it.</summary>
public readonly record struct RopeHit(RopeNodeObject Node, Vector2 Point);

/// <summary>An unbroken run of a rope's nodes. A rope starts as one, and each cut splits one in two.</summary>
public sealed class RopeSegment : Component, IRopeSegment, IGizmoSource
{
    /// <summary>From the side of the rope's first tack.</summary>
    public readonly List<RopeNodeObject> bodies = [];

    private DistanceJoint2D? supportJoint;

    /// <summary>
    /// The line as the last pictures showed it, the latest first, each with its count of points: none until it is drawn whole,
    /// and none once the segment's nodes have changed.
    /// </summary>
    private readonly (Vector2[] Points, int Count)[] shown = [([], 0), ([], 0), ([], 0)];

    /// <summary>The frame whose line is the latest kept; none since the nodes last changed.</summary>
    private int keptAt = -1;

    public event Action<RopeSegment>? Destroy;

    public BaseRope Rope => field ??= FindInParents<BaseRope>() ?? throw new InvalidOperationException($"{this} is in no rope.");

    public Transform Container => Transform;

    public bool CanCut { get; set; } = true;

    public bool IsDestroyed { get; private set; }

    /// <summary>The sum of the nodes, which are shorter than the rope by its tension.</summary>
    public float NodesLength => bodies.Sum(node => node.Size.X);

    public float Length => NodesLength * Rope.Tension;

    public bool IsConnectedToTack(IRopeTack? tack) =>
        tack is RopeTack ropeTack && bodies.Count > 0 && ropeTack.ContainsRope(Rope)
        && ropeTack.ConnectedRopesBodies().Any(body => body == bodies[0].Rigidbody || body == bodies[^1].Rigidbody);

    public bool IsUntacked() => !IsConnectedToTack(Rope.Tack1) && !IsConnectedToTack(Rope.Tack2);

    public bool IsTackedToDynamic() => HangsFromDynamic(Rope.Tack1) || HangsFromDynamic(Rope.Tack2);

    public void OnCut()
    {
        supportJoint?.DiscardComponentNow();
        supportJoint = null;
        Array.Fill(shown, ([], 0));
        keptAt = -1;
        ReorderChilds();
    }

    public void ReorderChilds()
    {
        for (var i = 0; i < bodies.Count; i++)
            bodies[i].Transform.SiblingIndex = i;
    }

    /// <summary>Light links can't hold a heavy load, so a joint from tack to tack carries it.</summary>
    public void SetDistanceJoint()
    {
        var isEnabled = RopesSettings.Current.SimpleRopeSetting.SupportJointEnabled;
        if (!isEnabled || Rope.Tack1 is not { } first || Rope.Tack2 is not { } last)
            return;

        var (holder, other) = first.Rigidbody.Type == BodyType.Dynamic ? (first, last) : (last, first);
        supportJoint = holder.Rigidbody.SceneObject.Add<DistanceJoint2D>();
        supportJoint.CollideConnected = true;
        supportJoint.MaxDistance = Length;
        supportJoint.Anchor = holder.RigidbodyOffset;
        supportJoint.ConnectedBody = other.Rigidbody;
        supportJoint.ConnectedAnchor = other.RigidbodyOffset;
    }

    /// <summary>
    /// How many points the segment's line runs through: the outer end of its first node, the centre of each node and the
    /// outer end of its last. On a whole rope the ends are where it is tied and where it holds its load.
    /// </summary>
    public int LinePointCount => bodies.Count == 0 ? 0 : bodies.Count + 2;

    /// <param name="index">Below <see cref="LinePointCount"/>.</param>
    public Vector2 LinePoint(int index) =>
        index == 0 ? EndOf(bodies[0], side: -1) : index > bodies.Count ? EndOf(bodies[^1], side: 1) : CenterOf(index - 1);

    /// <summary>
    /// The first stretch of the segment's line, from end to end, that a swipe crosses: as it lies now, or as one of the last
    /// pictures showed it. The finger crosses the rope it sees, which a swinging rope has left by the time the blade's stretch
    /// is tried, a frame or two later, and one more for the first stretch of a swipe, which the blade travels only at the
    /// finger's second move. A hit on a line shown is taken to the same place along the line as it lies now.
    /// <para>
    /// Failing a crossing, a swipe that touches the rope as it is drawn, as wide as its links, cuts it where it comes nearest:
    /// one that begins or ends on the rope, or runs along it, may never cross its middle line.
    /// </para>
    /// </summary>
    public bool TryLineIntersection(Vector2 start, Vector2 end, out RopeHit hit)
    {
        if (TryLineIntersection(start, end, LinePoints(), out hit))
            return true;

        foreach (var (points, count) in shown)
        {
            if (TryLineIntersection(start, end, Shown(points, count), out hit))
                return true;
        }

        var halfWidth = bodies.Count == 0 ? 0 : bodies[0].Size.Y / 2;
        if (TryTouch(start, end, LinePoints(), halfWidth, out hit))
            return true;

        foreach (var (points, count) in shown)
        {
            if (TryTouch(start, end, Shown(points, count), halfWidth, out hit))
                return true;
        }

        return false;
    }

    /// <summary>The point of the segment's line, from end to end, that is nearest to a circle's centre, if it is inside.</summary>
    public bool TryCircleIntersection(Vector2 center, float radius, out RopeHit hit)
    {
        hit = default;
        var least = float.MaxValue;
        for (var i = 1; i < LinePointCount; i++)
        {
            var point = RopeUtils.GetClosestPointOnLineSegment(LinePoint(i - 1), LinePoint(i), center);
            var distanceSquared = Vector2.DistanceSquared(center, point);
            if (distanceSquared <= radius * radius && distanceSquared < least)
                (least, hit) = (distanceSquared, HitOnLineStretch(i, point));
        }

        return least < float.MaxValue;
    }

    /// <summary>
    /// The points the drawn curve runs through in this frame's picture: the segment's line from end to end, or none while
    /// one of its nodes is gone. Swipes made before the next picture are tried against it as well.
    /// </summary>
    public ReadOnlySpan<Vector2> DrawnLine
    {
        get
        {
            KeepLine();
            return shown[0].Points.AsSpan(0, shown[0].Count);
        }
    }

    protected override void OnLateFrame() => KeepLine();

    /// <summary>Keeps the line as it lies now, once a frame, for the picture and for the swipes that come before the next.
    /// </summary>
    private void KeepLine()
    {
        if (keptAt == Time.Frame)
            return;

        keptAt = Time.Frame;
        var (points, _) = shown[^1];
        Array.Copy(shown, 0, shown, 1, shown.Length - 1);
        var count = bodies.Exists(static node => !node.IsAlive()) ? 0 : LinePointCount;
        if (points.Length < count)
            points = new Vector2[count];

        for (var i = 0; i < count; i++)
            points[i] = LinePoint(i);

        shown[0] = (points, count);
    }

    public void DrawGizmos()
    {
        if (supportJoint is { IsHolding: true })
            DebugLines.Draw(supportJoint.WorldAnchor, supportJoint.WorldConnectedAnchor, Color.Magenta);
    }

    protected override void OnDiscard()
    {
        IsDestroyed = true;
        OnCut();
        Destroy?.Invoke(this);
    }

    private bool TryLineIntersection(Vector2 start, Vector2 end, Line line, out RopeHit hit)
    {
        for (var i = 1; i < line.Count; i++)
        {
            var (from, to) = (line.At(this, i - 1), line.At(this, i));
            if (RopeUtils.LineIntersection(from, to, start, end, out var point))
            {
                hit = HitAlong(i, from, to, point);
                return true;
            }
        }

        hit = default;
        return false;
    }

    /// <summary>
    /// The stretch of the line that comes nearest to the swipe, if it comes within the reach. Tried once the swipe is known
    /// to cross none of the line's stretches.
    /// </summary>
    private bool TryTouch(Vector2 start, Vector2 end, Line line, float reach, out RopeHit hit)
    {
        var least = float.MaxValue;
        (int Later, Vector2 From, Vector2 To, Vector2 Point)? nearest = null;
        for (var i = 1; i < line.Count; i++)
        {
            var (from, to) = (line.At(this, i - 1), line.At(this, i));
            var distance = RopeUtils.NearestApproachApart(from, to, start, end, out var point);
            if (distance <= reach && distance < least)
                (least, nearest) = (distance, (i, from, to, point));
        }

        hit = nearest is { } found ? HitAlong(found.Later, found.From, found.To, found.Point) : default;
        return nearest is not null;
    }

    /// <summary>A hit on a stretch of a line, taken to the same place along the line as it lies now.</summary>
    private RopeHit HitAlong(int later, Vector2 from, Vector2 to, Vector2 point)
    {
        var along = from == to ? 0 : Vector2.Distance(from, point) / Vector2.Distance(from, to);
        return HitOnLineStretch(later, Vector2.Lerp(LinePoint(later - 1), LinePoint(later), along));
    }

    private Line LinePoints() => new(null, LinePointCount);

    /// <summary>A line shown while the segment had the nodes it has now; none once they have changed.</summary>
    private Line Shown(Vector2[] points, int count) => new(points, count == LinePointCount ? count : 0);

    /// <summary>The segment's line as it lies now, where <see cref="Points"/> is null, or as it was shown.</summary>
    private readonly record struct Line(Vector2[]? Points, int Count)
    {
        public Vector2 At(RopeSegment segment, int index) => Points?[index] ?? segment.LinePoint(index);
    }

    private bool HangsFromDynamic(RopeTack? tack) => tack?.Rigidbody.Type == BodyType.Dynamic && IsConnectedToTack(tack);

    private Vector2 CenterOf(int index) => bodies[index].Transform.Position;

    private static Vector2 EndOf(RopeNodeObject node, float side) =>
        node.Transform.Position + node.Transform.Right * node.Size.X * side / 2;

    /// <summary>An end stretch lies along its end node alone; one between centres is given to the nearer node.</summary>
    private RopeHit HitOnLineStretch(int later, Vector2 point) =>
        later == 1 ? new RopeHit(bodies[0], point)
        : later > bodies.Count ? new RopeHit(bodies[^1], point)
        : HitOnStretch(later - 1, point);

    private RopeHit HitOnStretch(int later, Vector2 point)
    {
        var isLaterNearer = Vector2.DistanceSquared(point, CenterOf(later)) < Vector2.DistanceSquared(point, CenterOf(later - 1));
        return new RopeHit(bodies[isLaterNearer ? later : later - 1], point);
    }
}
