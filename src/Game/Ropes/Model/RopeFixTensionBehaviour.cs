/*
 * Compares the span between the tacks with the nodes' summed length after each fixed update. Past
 * the limit for the rope's type it makes the nodes kinematic, switches off the hinges and places
 * the nodes itself. OnRopeCreated must come first, as it supplies the segment and the length.
 */
namespace Quillvane.Ropes;

/// <summary>
/// A stretched chain of nodes jitters and tears. While the tacks are too far apart, this lays the nodes out
/// straight.
/// </summary>
public sealed class RopeFixTensionBehaviour
    : ObjectBehaviour<BaseRope>, IRopeLifecycleListener, IRopeCutListener, IRopePlugListener, IPostFixedUpdatable
{
    [Authored]
    private bool active = true;

    private RopeSegment? segment;
    private float bodiesLength;

    public bool IsTensioned { get; private set; }

    public void OnRopeCreated(RopeSegment mainSegment) => (segment, bodiesLength) = (mainSegment, mainSegment.NodesLength);

    public void OnRopeCut(RopeCutResult result)
    {
        if (result.success)
            TurnTensioned(false);
    }

    public void OnRopeUnplug(BaseRope rope, IRopeTack tack) => TurnTensioned(false);

    public void CustomPostFixedUpdate(float fixedDeltaTime)
    {
        if (!active || segment?.Rope is not { IsCutted: false, Tack1: { } first, Tack2: { } last } rope)
            return;

        var span = last.Transform.Position - first.Transform.Position;
        // Where the type has no rope data the comparison is false, and the rope stays loose.
        TurnTensioned(span.Length() / bodiesLength > RopesSettings.Current.GetRopeData(rope.Type)?.TensionFix);
        if (!IsTensioned)
            return;

        for (var i = 0; i < segment.bodies.Count; i++)
        {
            var body = segment.bodies[i].Rigidbody;
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0;
            // Each node is centred in its equal share: four nodes over a span of 8 lie at 1, 3, 5
            // and 7.
            body.Position = first.Transform.Position + span * (i + 0.5f) / segment.bodies.Count;
            body.Rotation = span.Heading();
        }
    }

    private void TurnTensioned(bool isTensioned)
    {
        if (isTensioned == IsTensioned)
            return;

        IsTensioned = isTensioned;
        var rope = OwnerObject;
        // Goes through every segment, as after a cut the nodes to be loosened may lie in either
        // part.
        foreach (var node in rope.Segments.SelectMany(part => part.bodies))
        {
            node.Rigidbody.IsKinematic = isTensioned;
            node.Find<HingeJoint2D>()?.Enabled = !isTensioned;
        }

        // The end hinges sit on the tacks, out of the loop's reach.
        rope.Tack1?.GetRopeJoint(rope)?.Enabled = !isTensioned;
        rope.Tack2?.GetRopeJoint(rope)?.Enabled = !isTensioned;
    }
}
