/*
 * Gives StraightRope the settings for this rope and attaches a line renderer to every segment it
 * creates, including the one that a cut adds.
 */
namespace Quillvane.Ropes;

/// <summary>The rope that can be cut. Each segment is drawn as one smooth line.</summary>
public sealed class SimpleRope : StraightRope
{
    public override RopeType Type => RopeType.Simple;

    public SimpleRopeSkin? Skin { get; private set; }

    protected override RopesSettings.BaseRopeData Settings => RopesSettings.Current.SimpleRopeSetting;

    protected override float NodeGravityScale => Settings.NodeGravityScale;

    public override void Initialize()
    {
        Skin = GetSkin<SimpleRopeSkin>();
        base.Initialize();
    }

    public override RopeSegment CreateSegment()
    {
        var segment = base.CreateSegment();
        segment.SceneObject.Add<SimpleRopeSegmentRenderer>().Init(Skin?.RopeMaterial, SortingOrder, SortingLayer);
        return segment;
    }

    /// <summary>
    /// StraightRope divides the rope's length by this count, so 0 must not get through. A length of
    /// 0.1 with nodes of 0.5 fits 0 and yields one node.
    /// </summary>
    protected override int CountNodes(int fitting) => Math.Max(fitting, 1);
}
