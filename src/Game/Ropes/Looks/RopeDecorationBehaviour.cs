/*
 * Keeps a map from node to sprite, which the flash, the fading and the colour changes all go
 * through. OnRopeCreated picks the skin and fills the map, and DecorateTails later adds to it
 * using that same skin, so it does nothing before the rope has been created. Sprites are children
 * of their nodes and move with them.
 */
namespace Quillvane.Ropes;

/// <summary>
/// Hangs the skin's sprites on a rope when it is built, and frayed tails on the ends of each cut. One to a node.
/// </summary>
public sealed class RopeDecorationBehaviour : ObjectBehaviour<BaseRope>, IRopeLifecycleListener
{
    private const int MinRopeSegments = 3;
    private const float SpacingTolerance = 0.1f;

    private readonly Dictionary<RopeNodeObject, SpriteRenderer> decorations = [];

    [Authored]
    private int sortingOrderOffset = 1;

    private RopeSkin? ropeSkin;

    public override void Initialize(BaseRope owner)
    {
        base.Initialize(owner);
        // Deinitialize has to undo this, or the event would go on calling a behaviour that is no
        // longer in use.
        CustomDevContent.OnRopeColorChanged += ApplyColor;
    }

    public override void Deinitialize()
    {
        CustomDevContent.OnRopeColorChanged -= ApplyColor;
        base.Deinitialize();
    }

    public void OnRopeCreated(RopeSegment mainSegment)
    {
        decorations.Clear();
        ropeSkin = OwnerObject.GetSkin();
        if (ropeSkin is { decorsEnabled: true })
            DecorateRope(mainSegment, ropeSkin);

        // At least four nodes are needed, which keeps the second and the second to last apart. A
        // node that DecorateRope has already filled keeps what it has.
        if (ropeSkin is SimpleRopeSkin skin && mainSegment.bodies.Count > MinRopeSegments)
        {
            var scale = new Vector2(skin.scaleEnds);
            DecorateNode(mainSegment.bodies[1], skin.spritesEnds, (skin.offsetEnds, skin.rotateEnds, scale));
            DecorateNode(mainSegment.bodies[^2], skin.spritesEnds, (-skin.offsetEnds, -skin.rotateEnds, scale));
        }
    }

    /// <param name="node1">Ends the old segment.</param>
    /// <param name="node2">Starts the new one.</param>
    public void DecorateTails(RopeNodeObject node1, RopeNodeObject node2)
    {
        if (ropeSkin is not SimpleRopeSkin { spritesTails.Count: > 0 } skin)
            return;

        // The side mirrors the pose: 1 puts the tail past the right edge of node1, -1 past the
        // left edge of node2. With a node 1 long and an offset of 0.2 along it, the tails sit at
        // 0.7 and -0.7.
        DecorateTail(node1, side: 1);
        DecorateTail(node2, side: -1);

        void DecorateTail(RopeNodeObject node, float side)
        {
            var tail = Rng.Play.Pick(skin.spritesTails);
            var position = (new Vector2(node.Size.X / 2, 0) + tail.offset) * side;
            DecorateNode(node, tail.sprite, (position, skin.rotateTails * side, new Vector2(side, 1) * skin.scaleTails));
        }
    }

    /// <summary>
    /// An entry can outlast its sprite, because discarding a cut node takes the child sprite along
    /// but leaves the map alone.
    /// </summary>
    public SpriteRenderer? TryGetDecoration(RopeNodeObject node) => decorations.GetValueOrDefault(node).IfAlive();

    /// <summary>Forgets the node's decoration; the sprite stays.</summary>
    public void DeleteDecoration(RopeNodeObject node) => decorations.Remove(node);

    public void ApplyColor(Color color)
    {
        foreach (var decoration in decorations.Values)
            decoration.IfAlive()?.Material.Color = color;
    }

    /// <summary>The node at which the lengths, summed in the given order, first reach a length; 0 when they never do.</summary>
    private static int IndexReaching(List<RopeNodeObject> nodes, IEnumerable<int> order, float length)
    {
        // The lambda adds to this sum as FirstOrDefault walks the order. For lengths of 10 and a
        // target of 20, the forward order gives index 1.
        var sum = 0f;
        return order.FirstOrDefault(index => (sum += nodes[index].Size.X) >= length);
    }

    private void DecorateRope(RopeSegment segment, RopeSkin skin)
    {
        var nodes = segment.bodies;
        var total = segment.NodesLength;
        // Stretches the spacing so that a whole number of runs fills the rope: 250 at 100 per
        // decoration gives two runs of 125. A rope shorter than one run divides by zero, the
        // spacing becomes infinite, and nothing is hung.
        var spacing = total / MathF.Truncate(total / skin.decorRopeLength);
        var first = IndexReaching(nodes, Enumerable.Range(0, nodes.Count), skin.decorUnusedRopeEnds);
        var last = IndexReaching(nodes, Enumerable.Range(0, nodes.Count).Reverse(), skin.decorUnusedRopeEnds);
        var (run, from) = (0f, 0);
        for (var next = 1; next <= nodes.Count; next++)
        {
            run += nodes[next - 1].Size.X;
            // The tolerance absorbs rounding in the summed lengths, which could otherwise leave
            // the final run just short and lose its decoration.
            if (run <= spacing - SpacingTolerance)
                continue;

            // Clamping keeps the pick out of the bare ends. With 20 nodes of 10, a spacing of 100
            // and bare ends of 20, first is 1 and last is 18, so the first run draws between 1 and
            // 10 instead of 0 and 10.
            var index = Rng.Play.Range(Maths.Clamp(from, first, last), Maths.Clamp(next, first, last));
            DecorateNode(nodes[index], skin.GetRandomDecor(), (Vector2.Zero, 0, Vector2.One));
            (run, from) = (0, next);
        }
    }

    private void DecorateNode(RopeNodeObject node, Sprite? sprite, (Vector2 Position, float Rotation, Vector2 Scale) pose)
    {
        if (decorations.ContainsKey(node))
            return;

        var decoration = new SceneObject("decor", node.Transform).Add<SpriteRenderer>();
        (decoration.Transform.LocalPosition, decoration.Transform.LocalRotation, decoration.Transform.LocalScale) = pose;
        decoration.Sprite = sprite;
        // ApplyColor reaches only decorations already in the map, so a new one takes the current
        // colour here.
        decoration.Material.Color = CustomDevContent.ropeColor;
        decoration.SortingLayer = OwnerObject.SortingLayer;
        decoration.SortingOrder = OwnerObject.SortingOrder + sortingOrderOffset;
        decorations[node] = decoration;
    }
}
