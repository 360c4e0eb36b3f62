/*
 * Tries a circle or a line against the rope's segments and, on a hit, rebuilds the rope around the
 * node that was struck. Control runs from TryCut through TryCutFirstHit and TryCutInternal to Cut,
 * which frees the node from its tack, splits the segment, builds the two ends, and only then
 * decorates, flashes and tells the listeners. The order matters, because SplitAround leaves both
 * node lists without the struck node and ReplaceWithEnds relies on that to find the neighbours.
 */
namespace Quillvane.Ropes;

/// <summary>Makes a rope cuttable: the node that is hit gives way to two shorter ones, each ending its own segment.</summary>
public sealed class SimpleRopeCuttingBehaviour : ObjectBehaviour<SimpleRope>, IRopeTryCutListener
{
    private const float ShortestNode = 0.3f;

    public bool TryCut(Vector2 center, float radius, out RopeCutResult result) =>
        TryCutFirstHit(new CircleTest(center, radius), out result);

    public bool TryCut(Vector2 start, Vector2 end, out RopeCutResult result) =>
        TryCutFirstHit(new LineTest(start, end), out result);

    /// <summary>The first segment that the shape meets is cut there, if it can be.</summary>
    private bool TryCutFirstHit<T>(T test, out RopeCutResult result) where T : struct, IHitTest
    {
        result = default;
        var segments = OwnerObject.Segments;
        for (var i = 0; i < segments.Count; i++)
        {
            // The search stops at the first segment met even when that one cannot be cut, so a
            // later segment under the same swipe is not tried.
            if (test.TryHit(segments[i], out var hit))
                return TryCutInternal(segments[i], hit, out result);
        }

        return false;
    }

    private bool TryCutInternal(RopeSegment segment, RopeHit hit, out RopeCutResult result)
    {
        // RopeSegmentDestroyer clears CanCut on a segment that is being wiped away. The default
        // result then stands, and its success is false.
        result = segment.CanCut ? Cut(segment, hit) : default;
        return result.success;
    }

    private RopeCutResult Cut(RopeSegment segment, RopeHit hit)
    {
        var rope = OwnerObject;
        RopeTack?[] tacks = [rope.Tack1, rope.Tack2];
        // A tack that holds the struck node has to let go while the node still exists, since
        // ReplaceWithEnds discards it. When neither tack holds the node, Find gives null and
        // nothing is unplugged.
        Array.Find(tacks, tack => tack?.ConnectedRopesBodies().Contains(hit.Node.Rigidbody) == true)?.UnplugRope(rope);

        var tail = SplitAround(segment, hit.Node);
        var (end1, end2) = ReplaceWithEnds(hit, segment, tail);
        segment.OnCut();
        tail.OnCut();
        // Tails are hung before the flash, because PlayFlash looks up the decoration of each node
        // in the segment and would otherwise miss them.
        rope.GetBehaviour<RopeDecorationBehaviour>()?.DecorateTails(end1, end2);
        var flashTime = RopesSettings.Current.SimpleRopeSetting.FlashTime;
        segment.Get<SimpleRopeSegmentRenderer>().PlayFlash(flashTime);
        tail.Get<SimpleRopeSegmentRenderer>().PlayFlash(flashTime);

        var result = new RopeCutResult(success: true, rope, hit.Point, end1.Rigidbody, end2.Rigidbody);
        rope.InvokeBehaviours<IRopeCutListener>(listener => listener.OnRopeCut(result));
        return result;
    }

    /// <summary>Takes the node out of its segment and moves those after it to a new one.</summary>
    private RopeSegment SplitAround(RopeSegment segment, RopeNodeObject cutNode)
    {
        // The node must be in this segment. With five nodes and a cut at index 2, node 1 loses its
        // joint, nodes 3 and 4 move to the tail, and nodes 0 and 1 stay.
        var index = segment.bodies.IndexOf(cutNode);
        if (index > 0)
            segment.bodies[index - 1].Find<Joint2D>()?.DiscardComponentNow();

        var tail = OwnerObject.CreateSegment();
        foreach (var node in segment.bodies.Skip(index + 1))
        {
            node.Transform.SetParent(tail.Container);
            node.Segment = tail;
            tail.bodies.Add(node);
        }

        // Removal waits until the loop is done, because Skip reads this same list as it goes and
        // changing it midway would throw.
        segment.bodies.RemoveRange(index, segment.bodies.Count - index);
        return tail;
    }

    private (RopeNodeObject, RopeNodeObject) ReplaceWithEnds(RopeHit hit, RopeSegment head, RopeSegment tail)
    {
        var node = hit.Node;
        var length = node.Size.X;
        // Halving the length caps the minimum for small nodes, so the clamp's lower bound cannot
        // pass its upper one. A node 0.4 long gives two ends of 0.2.
        var shortest = MathF.Min(ShortestNode, length / 2);
        // This is the length that stays with the head, measured from the node's left edge. For a
        // node 1 long hit at local X 0.4, 0.9 is clamped to 0.7, so end1 is 0.7 long and centred
        // at -0.15, and end2 is 0.3 long and centred at 0.35.
        var before = Maths.Clamp(length / 2 + node.Transform.ToLocalPoint(hit.Point).X, shortest, length - shortest);

        var end1 = CreateEnd(head, before, offset: (before - length) / 2);
        // Joining comes before adding, or the last body would be end1 itself. An empty head means
        // that the rope's piece began with the struck node, and there is nothing to join.
        if (head.bodies is [.., var previous])
            JoinStiffly(previous, end1);

        head.bodies.Add(end1);
        var end2 = CreateEnd(tail, length - before, offset: before / 2);
        if (tail.bodies is [var next, ..])
            JoinStiffly(end2, next);

        tail.bodies.Insert(0, end2);
        // The old node goes last, since CreateEnd reads its name, position, direction and size.
        node.Deinitialize();
        node.SceneObject.DiscardNow();
        return (end1, end2);

        RopeNodeObject CreateEnd(RopeSegment segment, float endLength, float offset) => OwnerObject.CreateNode(
            segment,
            node.SceneObject.Name + "_cut",
            node.Transform.Position + node.Transform.Right * offset,
            node.Transform.Right,
            node.Size with { X = endLength });
    }

    /// <summary>A stub that could swing would spin about its neighbour.</summary>
    private void JoinStiffly(RopeNodeObject node1, RopeNodeObject node2)
    {
        // Equal limits of 0 lock the hinge at its starting angle. Any other kind of joint is left
        // as it was made.
        if (OwnerObject.CreateJoint(node1, node2) is HingeJoint2D hinge)
            (hinge.UseLimits, hinge.MinAngle, hinge.MaxAngle) = (true, 0, 0);
    }

    /// <summary>
    /// Passing the tests as structs through a generic method lets both shapes share one search
    /// without boxing.
    /// </summary>
    private interface IHitTest
    {
        bool TryHit(RopeSegment segment, out RopeHit hit);
    }

    private readonly record struct CircleTest(Vector2 Center, float Radius) : IHitTest
    {
        public bool TryHit(RopeSegment segment, out RopeHit hit) => segment.TryCircleIntersection(Center, Radius, out hit);
    }

    private readonly record struct LineTest(Vector2 Start, Vector2 End) : IHitTest
    {
        public bool TryHit(RopeSegment segment, out RopeHit hit) => segment.TryLineIntersection(Start, End, out hit);
    }
}
