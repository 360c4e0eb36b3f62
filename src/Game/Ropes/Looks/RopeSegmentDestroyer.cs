namespace Quillvane.Ropes;

/// <summary>Wipes away a segment that has lost its hold, from its free end, and then discards it.</summary>
public sealed class RopeSegmentDestroyer : Component
{
    private const float WipeEdge = 0.001f;

    private Ease destroyEase = Ease.Linear;
    private float durationForEachUnit = 0.0125f;
    private float minDestroyTime = 0.3f;
    private float decorDestroyTime = 0.1f;
    private int passedNodes;

    /// <summary>The end that the wipe starts from; the left one is towards the rope's first tack.</summary>
    public enum SideOfRopeCutDown
    {
        Right,
        Left,
    }

    /// <summary>Kept from the settings; the wipe's length comes from the segment's.</summary>
    public float DestroyTime { get; private set; } = 1;

    private RopeSegment Segment => field ??= Get<RopeSegment>();

    public void SetDestroyParams(
        float time, Ease ease, float minTimeForDestroy, float durationForEachUnit, float decorDestroyTime)
    {
        DestroyTime = time;
        destroyEase = ease;
        minDestroyTime = minTimeForDestroy;
        this.durationForEachUnit = durationForEachUnit;
        this.decorDestroyTime = decorDestroyTime;
    }

    protected override void OnFirstFrame()
    {
        Segment.CanCut = false;
        if (!Segment.IsConnectedToTack(Segment.Rope.Tack1))
            PlayRopeDisappearance(SideOfRopeCutDown.Left);
        else if (!Segment.IsConnectedToTack(Segment.Rope.Tack2))
            PlayRopeDisappearance(SideOfRopeCutDown.Right);
    }

    private void PlayRopeDisappearance(SideOfRopeCutDown side)
    {
        if (RopesSettings.Current.FallenSorting is { } fallen)
            DrawAsFallen(fallen);

        var line = Find<LineRenderer>();
        var decorations = Segment.Rope.GetBehaviour<RopeDecorationBehaviour>();
        var isFromLeft = side == SideOfRopeCutDown.Left;
        Tween.To(0, 1, Segment.Length * durationForEachUnit + minDestroyTime, Wipe)
            .SetEase(destroyEase)
            .SetTarget(this)
            .OnComplete(() => SceneObject.Discard());

        void Wipe(float share)
        {
            if (line is not null)
            {
                var edge = isFromLeft ? share : 1 - share;
                line.WidthCurve.Clear();
                line.WidthCurve.AddKey(new CurveKey(edge - WipeEdge, isFromLeft ? 0 : 1));
                line.WidthCurve.AddKey(new CurveKey(edge, isFromLeft ? 1 : 0));
            }

            // A quick wipe passes several nodes in a frame, and none may keep its decoration.
            var nodes = Segment.bodies;
            for (; passedNodes < nodes.Count && passedNodes <= nodes.Count * share; passedNodes++)
                FadeNode(nodes[isFromLeft ? passedNodes : nodes.Count - 1 - passedNodes], decorations);
        }
    }

    /// <summary>Moves the line, the links and the decorations of the segment together, each kept where it was above the line.</summary>
    private void DrawAsFallen(SortingInfo fallen)
    {
        var rope = Segment.Rope;
        foreach (var renderer in SceneObject.FindAllInChildren<Renderer>())
        {
            renderer.SortingOrder = fallen.SortingOrder + renderer.SortingOrder - rope.SortingOrder;
            renderer.SortingLayer = fallen.SortingLayer;
        }
    }

    private void FadeNode(RopeNodeObject node, RopeDecorationBehaviour? decorations)
    {
        if (node.Find<SpriteRenderer>() is { } chainLink)
            FadeOut(chainLink);

        if (decorations?.TryGetDecoration(node) is not { } decoration)
            return;

        FadeOut(decoration);
        decoration.Transform.TweenScale(0, decorDestroyTime);
        decorations.DeleteDecoration(node);
    }

    private void FadeOut(Renderer renderer) =>
        Tween.To(renderer.Color, renderer.Color with { A = 0 }, decorDestroyTime, color => renderer.Color = color)
            .SetTarget(renderer);
}
