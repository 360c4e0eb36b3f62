/*
 * Builds a rope as a chain of hinged bodies between two tacks and keeps it through plugging,
 * unplugging and cutting. CreateRope has the subclass walk the rope's path in RopeTraverse, makes
 * a node or a hinge of each callback in one first segment, and then has both tacks plug the rope,
 * which comes back through OnPlug to pin the end nodes. Cuts are made elsewhere and reported
 * through MarkCut and AnnounceCut. Tack1, Tack2 and the list of segments are the state these steps
 * share; an end that has let go is null.
 */
namespace Quillvane.Ropes;

/// <param name="NodeSize">The node's share of the rope's length, before tension.</param>
public readonly record struct TraverseBodyInfo(
    int Index, Vector2 WorldPosition, Vector2 RightVector, float NodeSize, float NodeThickness);

/// <summary>
/// The indexes count nodes in the order they were reported, as CreateRope looks them up in the
/// segment's list; it doesn't read the positions.
/// </summary>
public readonly record struct TraverseJointInfo(int IndexBody1, Vector2 PositionBody1, int IndexBody2, Vector2 PositionBody2);

/// <summary>A chain of hinged nodes between two tacks, kept in segments.</summary>
public abstract class BaseRope : BaseLevelObject, IRope
{
    private readonly List<RopeSegment> segments = [];

    /// <summary>Empty for the fence's skin.</summary>
    [Authored]
    private string skinId = "";

    [Authored]
    private bool shouldShowTutorial;

    /// <summary>The node that the cutting hint points at.</summary>
    [Authored]
    private int tutorialSegmemtNumber;

    /// <summary>
    /// Only grows, so a new segment never takes the name of one that is gone.
    /// </summary>
    private int segmentsCounter;

    public event Action<IRope, Vector3>? OnShouldShowTutorial;

    public event Action<RopeCutResult>? RopeCut;

    public abstract RopeType Type { get; }

    public abstract float Tension { get; }

    public bool IsCutted { get; private set; }

    [Authored]
    public RopeTack? Tack1 { get; private set; }

    [Authored]
    public RopeTack? Tack2 { get; private set; }

    [Authored]
    public SortingLayer SortingLayer { get; private set; }

    [Authored]
    public int SortingOrder { get; private set; }

    public IReadOnlyList<RopeSegment> Segments => segments;

    public void Initialize(RopeTack tack1, RopeTack tack2)
    {
        (Tack1, Tack2) = (tack1, tack2);
        Initialize();
    }

    public override void Deinitialize()
    {
        RopesManager.Remove(this);
        InvokeBehaviours<IRopeLifecycleListener>(static listener => listener.OnRopeDestroy());
        base.Deinitialize();
    }

    /// <summary>Whether it still holds what it is tied to: not cut, nor let go at an end, as by a popped balloon.</summary>
    public bool Holds => !IsCutted && this.IsAlive() && Tack1 is { } first && Tack2 is { } last && first.IsAlive() && last.IsAlive();

    /// <summary>
    /// Null is refused first, as an end that has let go is null too and would match.
    /// </summary>
    public bool IsConnectedToTack(IRopeTack? tack) => tack is not null && (tack == Tack1 || tack == Tack2);

    /// <summary>Whether the body is tied at either end of it.</summary>
    public bool IsTiedTo(Body2D? body) => Tack1?.Rigidbody == body || Tack2?.Rigidbody == body;

    /// <summary>The skins an author can choose from, by label.</summary>
    public IEnumerable<(string Label, string Id)> GetSkinsIds() =>
        [("[default]", ""), .. RopesSettings.Current.GetRopeSkinsIds(Type)?.Select(id => (id, id)) ?? []];

    public RopeSkin? GetSkin() => GetSkin<RopeSkin>();

    /// <summary>
    /// The rope's own id wins, then that of the current fence, or of the default skins where the
    /// fence has none at all. Null comes back for an undefined type, or where the skin found is no
    /// T.
    /// </summary>
    public T? GetSkin<T>() where T : RopeSkin
    {
        var settings = RopesSettings.Current;
        var skins = CachedServices.LevelManager.GetCurrentFenceInfo()?.RopesSkins ?? settings.DefaultSkins;
        var ownId = skinId.Length > 0 ? skinId : null;
        return Type switch
        {
            RopeType.Simple => settings.GetSimpleRopeSkin(ownId ?? skins?.SimpleRopeSkinId) as T,
            RopeType.Chain => settings.GetChainRopeSkin(ownId ?? skins?.ChainRopeSkinId) as T,
            _ => null,
        };
    }

    public virtual RopeSegment CreateSegment()
    {
        var segment = new SceneObject($"segment_{segmentsCounter++}", Transform).Add<RopeSegment>();
        segments.Add(segment);
        // Lets a segment that is discarded unplug its tacks and leave the list.
        segment.Destroy += OnSegmentDestroy;
        return segment;
    }

    /// <summary>The caller puts the node into the segment's list.</summary>
    public virtual RopeNodeObject CreateNode(
        RopeSegment segment, string name, Vector2 worldPosition, Vector2 rightVector, Vector2 size)
    {
        var nodeObject = new SceneObject(name, segment.Container) { Layer = SceneObject.Layer };
        nodeObject.Transform.Position = worldPosition;
        nodeObject.Transform.Rotation = rightVector.Heading();
        nodeObject.Add<Body2D>();
        nodeObject.Add<BoxCollider2D>().Size = size;
        var node = nodeObject.Add<RopeNodeObject>();
        node.Segment = segment;
        // Comes after the body and the collider are added, since Size is read from the collider
        // and the hinges are placed by Size.
        node.Initialize();
        return node;
    }

    /// <summary>Pins the right end of one node to the left end of the next.</summary>
    public virtual Joint2D CreateJoint(RopeNodeObject node1, RopeNodeObject node2) =>
        Hinge(node1.Rigidbody, new Vector2(node1.Size.X / 2, 0), node2, side: -1);

    /// <summary>For the tack that is being plugged in; null refuses it.</summary>
    public virtual Joint2D? OnPlug(IRopeTack tack, RopeTackType tackType)
    {
        // Only an uncut rope of exactly one segment can be plugged. The joint is made last in the
        // test, so that the refusals before it leave no joint behind.
        if (IsCutted || segments is not [var segment, ..] || tack is not RopeTack ropeTack
            || CreatePlugJoint(ropeTack, tackType, segment) is not { } joint)
        {
            return null;
        }

        if (tackType == RopeTackType.TackFirst)
            Tack1 = ropeTack;
        else
            Tack2 = ropeTack;

        // Needs the tack stored just above: the support joint runs from tack to tack and isn't
        // made while either is null.
        segment.SetDistanceJoint();
        InvokeBehaviours<IRopePlugListener>(listener => listener.OnRopePlug(this, tack));
        RopeEvents.RopePluggedInvoke(this, tack);
        return joint;
    }

    /// <summary>For the tack that is letting go.</summary>
    public virtual bool OnUnplug(IRopeTack tack)
    {
        // After a cut there are several segments, so the one whose end node this tack holds is
        // looked for. That search asks the tack whether it contains the rope, so the tack must
        // still list it here.
        if (segments.Find(segment => segment.IsConnectedToTack(tack)) is not { } held)
            return false;

        // Nothing is cut here, but this drops the support joint, which would otherwise go on
        // holding the two tacks together.
        held.OnCut();
        Tack1 = Tack1 == tack ? null : Tack1;
        Tack2 = Tack2 == tack ? null : Tack2;
        // Listeners are told once the end is null, so that Swing, counting the ropes tied to its
        // load, leaves this one out.
        InvokeBehaviours<IRopePlugListener>(listener => listener.OnRopeUnplug(this, tack));
        RopeEvents.RopeUnpluggedInvoke(this, tack);
        return true;
    }

    /// <summary>
    /// Nodes must be reported from the first tack to the last, as the plugs take the list's two
    /// ends, and a joint only after both of its nodes, which are looked up at once.
    /// </summary>
    protected abstract void RopeTraverse(Action<TraverseBodyInfo> nodeCallback, Action<TraverseJointInfo> jointCallback);

    protected virtual void CreateRope()
    {
        if (Tack1 is not { } first || Tack2 is not { } last || segments.Count > 0)
            return;

        var main = CreateSegment();
        RopeTraverse(AddNode, joint => CreateJoint(main.bodies[joint.IndexBody1], main.bodies[joint.IndexBody2]));
        InvokeBehaviours<IRopeLifecycleListener>(listener => listener.OnRopeCreated(main));
        IsCutted = false;

        // Each plug puts its tack back, and the second one then adds the support joint.
        (Tack1, Tack2) = (null, null);
        first.PlugRope(this, RopeTackType.TackFirst);
        last.PlugRope(this, RopeTackType.TackLast);
        RopesManager.Register(this);
        RopeEvents.RopeCreatedInvoke(this);

        void AddNode(TraverseBodyInfo info)
        {
            var node = CreateNode(main, info);
            // Raised midway through the build, when the list holds only the nodes before this one
            // and neither end is pinned.
            if (shouldShowTutorial && info.Index == tutorialSegmemtNumber)
                OnShouldShowTutorial?.Invoke(this, new Vector3(info.WorldPosition, 0));

            main.bodies.Add(node);
        }
    }

    /// <summary>
    /// Dividing by Tension makes the nodes shorter than the rope: a share of 5 at a tension of 1.25
    /// gives a node 4 long. RopeSegment.Length multiplies it back.
    /// </summary>
    protected virtual RopeNodeObject CreateNode(RopeSegment segment, TraverseBodyInfo info) =>
        CreateNode(
            segment, $"v{info.Index}", info.WorldPosition, info.RightVector, new(info.NodeSize / Tension, info.NodeThickness));

    /// <summary>
    /// Pins the tack to the outer end of the first or last node. Null, for another tack type or a
    /// segment without nodes, makes OnPlug refuse.
    /// </summary>
    protected virtual Joint2D? CreatePlugJoint(RopeTack tack, RopeTackType tackType, RopeSegment segment) =>
        (tackType, segment.bodies) switch
        {
            (RopeTackType.TackFirst, [var first, ..]) => Hinge(tack.Rigidbody, tack.RigidbodyOffset, first, side: -1),
            (RopeTackType.TackLast, [.., var last]) => Hinge(tack.Rigidbody, tack.RigidbodyOffset, last, side: 1),
            _ => null,
        };

    protected virtual void OnSegmentDestroy(RopeSegment segment)
    {
        segment.Destroy -= OnSegmentDestroy;
        if (segment.IsConnectedToTack(Tack1))
            Tack1?.UnplugRope(this);

        if (segment.IsConnectedToTack(Tack2))
            Tack2?.UnplugRope(this);

        // Comes last, because OnUnplug searches this list for the segment that the tack holds.
        segments.Remove(segment);
    }

    /// <summary>
    /// Belongs before AnnounceCut, as listeners such as Swing count only uncut ropes when they hear
    /// of a cut.
    /// </summary>
    protected void MarkCut() => IsCutted = true;

    protected void AnnounceCut(RopeCutResult result)
    {
        // The rope's own listeners hear before the general ones, so Swing has let its load go by
        // the time the second event reaches it.
        RopeCut?.Invoke(result);
        RopeEvents.RopeCutInvoke(result);
    }

    /// <summary>
    /// The hinge sits on the holder's object, a tack or the earlier node, which is where
    /// RopeFixTensionBehaviour looks for it. Side picks the node's end: for a node 4 long, -1
    /// anchors at x = -2 and 1 at x = 2.
    /// </summary>
    private static HingeJoint2D Hinge(Body2D holder, Vector2 anchor, RopeNodeObject node, float side)
    {
        var hinge = holder.SceneObject.Add<HingeJoint2D>();
        hinge.Anchor = anchor;
        hinge.ConnectedBody = node.Rigidbody;
        hinge.ConnectedAnchor = new Vector2(node.Size.X * side / 2, 0);
        return hinge;
    }
}
