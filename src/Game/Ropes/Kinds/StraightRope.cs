namespace Quillvane.Ropes;

/// <summary>
/// What both kinds of rope share: nodes laid evenly from tack to tack, and pieces that fade once they lose their
/// hold.
/// </summary>
public abstract class StraightRope : BaseRope, IFixedUpdatable, IRopeCutListener
{
    private const float ShortestRope = 0.1f;

    /// <summary>Slack beyond the distance between the tacks.</summary>
    [Authored]
    private float additionalLength;

    public float NodeSize { get; private set; }

    public override float Tension => Settings.Tension;

    protected abstract RopesSettings.BaseRopeData Settings { get; }

    protected abstract float NodeGravityScale { get; }

    public override void Initialize()
    {
        base.Initialize();
        CreateRope();
    }

    public void CustomFixedUpdate(float fixedDeltaTime)
    {
        for (var i = 0; i < Segments.Count; i++)
        {
            foreach (var node in Segments[i].bodies)
                ApplyNodeValues(node.Rigidbody);
        }
    }

    public void OnRopeCut(RopeCutResult result)
    {
        if (!result.success || result.rope != this)
            return;

        MarkCut();
        CheckForDestroySegments();
        AnnounceCut(result);
    }

    public override bool OnUnplug(IRopeTack tack)
    {
        var isUnplugged = base.OnUnplug(tack);
        if (isUnplugged)
            CheckForDestroySegments();

        return isUnplugged;
    }

    /// <summary>How many nodes to lay where <paramref name="fitting"/> whole ones of the set size fit.</summary>
    protected abstract int CountNodes(int fitting);

    /// <summary>
    /// Every link is made light at once, the two ends of a cut too: the cutter throws those ends, and a heavy end would
    /// carry the throw into what hangs from the rope.
    /// </summary>
    public override RopeNodeObject CreateNode(
        RopeSegment segment, string name, Vector2 worldPosition, Vector2 rightVector, Vector2 size)
    {
        var node = base.CreateNode(segment, name, worldPosition, rightVector, size);
        ApplyNodeValues(node.Rigidbody);
        return node;
    }

    protected override void RopeTraverse(Action<TraverseBodyInfo> nodeCallback, Action<TraverseJointInfo> jointCallback)
    {
        if (Tack1 is null || Tack2 is null)
            return;

        var start = Tack1.Transform.Position;
        var span = Tack2.Transform.Position - start;
        var ropeLength = MathF.Max(span.Length() + MathF.Abs(additionalLength), ShortestRope);
        var count = CountNodes((int)(ropeLength / Settings.NodeSize));
        NodeSize = ropeLength / count;
        for (var i = 0; i < count; i++)
            nodeCallback(new TraverseBodyInfo(i, CenterOf(i), span.Normalized(), NodeSize, Settings.NodeThickness));

        for (var i = 1; i < count; i++)
            jointCallback(new TraverseJointInfo(i - 1, CenterOf(i - 1), i, CenterOf(i)));

        Vector2 CenterOf(int index) => start + span * (index + 0.5f) / count;
    }

    private void ApplyNodeValues(Body2D body)
    {
        var settings = Settings;
        body.GravityScale = NodeGravityScale;
        body.LinearDrag = settings.NodeDrag;
        body.AngularDrag = settings.NodeAngularDrag;
        body.Mass = settings.NodeMass;
    }

    private void CheckForDestroySegments()
    {
        var settings = Settings;
        foreach (var segment in Segments.Where(segment => !segment.IsDestroyed && segment.Find<RopeSegmentDestroyer>() is null))
        {
            if ((settings.DestroyUntackedSegments && segment.IsUntacked())
                || (settings.DestroyDynamicSegments && segment.IsTackedToDynamic())
                || segment.bodies.Count <= 1)
            {
                segment.SceneObject.Add<RopeSegmentDestroyer>().SetDestroyParams(
                    settings.TimeToDestroySegment,
                    settings.EaseDestroySegment,
                    settings.MinDestroyTime,
                    settings.DurationForEachUnit,
                    settings.DecorDestroyTime);
            }
        }
    }
}
