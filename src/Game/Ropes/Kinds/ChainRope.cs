/*
 * Supplies the chain's settings, node count and link sprites to the layout that StraightRope
 * carries out. The skin is fetched first, then the base class builds the rope and calls back into
 * CountNodes and CreateNode.
 */
namespace Quillvane.Ropes;

/// <summary>A rope of steel links, which no swipe cuts.</summary>
public sealed class ChainRope : StraightRope
{
    [Authored]
    private int nodeGravityScale = 1;

    public override RopeType Type => RopeType.Chain;

    public ChainRopeSkin? Skin { get; private set; }

    protected override RopesSettings.BaseRopeData Settings => RopesSettings.Current.ChainRopeSettings;

    protected override float NodeGravityScale => nodeGravityScale;

    public override void Initialize()
    {
        // The skin must be set before the base call, which creates the nodes that read it.
        Skin = GetSkin<ChainRopeSkin>();
        base.Initialize();
    }

    /// <summary>Odd, so that both ends show the same link.</summary>
    protected override int CountNodes(int fitting) => int.IsEvenInteger(fitting) ? fitting + 1 : fitting;

    protected override RopeNodeObject CreateNode(RopeSegment segment, TraverseBodyInfo info)
    {
        var node = base.CreateNode(segment, info);
        if (Skin is null)
            return node;

        // Even links are drawn one step above odd ones, so neighbours overlap alternately. A node
        // 0.5 long with an overlap of 1.6 gets a sprite 0.8 wide.
        var isEven = int.IsEvenInteger(info.Index);
        var link = node.SceneObject.Add<SpriteRenderer>();
        link.Sprite = isEven ? Skin.evenSprite : Skin.oddSprite;
        link.Fill = SpriteFill.Sliced;
        link.Size = new Vector2(info.NodeSize * Skin.spriteOverlap, info.NodeThickness);
        link.SortingLayer = SortingLayer;
        link.SortingOrder = SortingOrder + (isEven ? 1 : 0);
        return node;
    }
}
