/*
 * Each late frame takes the segment's DrawnLine, rounds it with SmoothLine and hands the points to
 * a LineRenderer that is added on first use. The smoothed points live in a buffer reused from
 * frame to frame. Init supplies the material and sorting, while colour changes arrive through an
 * event that is followed only while the component is enabled.
 */
namespace Quillvane.Ropes;

/// <summary>Draws a segment as a smooth line through its nodes.</summary>
public sealed class SimpleRopeSegmentRenderer : Component
{
    private const int CapVertices = 5;
    private const int StepsPerStretch = 2;

    private Vector2[] smoothedLineCache = [];

    private RopeSegment Segment => field ??= Get<RopeSegment>();

    private LineRenderer Line => field ??= SceneObject.Add<LineRenderer>();

    public void Init(Material? material, int sortingOrder, SortingLayer sortingLayer)
    {
        // Without a skin material the line keeps its own. The colour is applied afterwards so that
        // it lands on the material finally chosen.
        Line.Material = material ?? Line.Material;
        Line.SortingOrder = sortingOrder;
        Line.SortingLayer = sortingLayer;
        ApplyColor(CustomDevContent.ropeColor);
    }

    /// <summary>Flashes the line and its decorations white.</summary>
    public void PlayFlash(float duration)
    {
        var decorations = Segment.Rope.GetBehaviour<RopeDecorationBehaviour>();
        foreach (var node in Segment.bodies)
        {
            if (decorations?.TryGetDecoration(node) is { } decoration)
                StartFlashAnimation(decoration, duration);
        }

        StartFlashAnimation(Line, duration);
    }

    protected override void OnWake()
    {
        Line.Width = RopesSettings.Current.SimpleRopeSetting.NodeThickness;
        Line.TextureMode = (Segment.Rope as SimpleRope)?.Skin?.ropeTextureMode ?? Line.TextureMode;
        Line.CapVertices = CapVertices;
    }

    protected override void OnEnabled() => CustomDevContent.OnRopeColorChanged += ApplyColor;

    protected override void OnDisabled() => CustomDevContent.OnRopeColorChanged -= ApplyColor;

    protected override void OnLateFrame()
    {
        // The line that a swipe or a tap is tried against, from where the rope is tied to what it holds.
        var points = Segment.DrawnLine;
        if (points.IsEmpty)
        {
            Line.SetPoints();
            return;
        }

        // The buffer only grows. Smoothing n points writes 2(n - 1) + 1 of them, so twice n is
        // enough: 5 points need 9 of 10 places.
        if (smoothedLineCache.Length < points.Length * StepsPerStretch)
            smoothedLineCache = new Vector2[points.Length * StepsPerStretch];

        Line.SetPoints(SmoothLine(points));
    }

    private static void StartFlashAnimation(Renderer renderer, float duration) =>
        Tween.To(1, 0, duration, alpha => renderer.Material.SetColor(Material.TintProperty, Color.White with { A = alpha }))
            .SetTarget(renderer);

    private static Vector2 SlopeAt(ReadOnlySpan<Vector2> points, int index)
    {
        // At either end the missing neighbour is replaced by the point itself, and the divisor
        // drops from 2 to 1. Heights 0, 1 and 3 give slopes 1, 1.5 and 2. There must be at least
        // two points, or the divisor would be 0.
        var (before, after) = (Math.Max(index - 1, 0), Math.Min(index + 1, points.Length - 1));
        return (points[after] - points[before]) / (after - before);
    }

    /// <summary>A cubic through the points, each with the slope of its neighbours.</summary>
    private ReadOnlySpan<Vector2> SmoothLine(ReadOnlySpan<Vector2> points)
    {
        var written = 0;
        for (var i = 0; i < points.Length - 1; i++)
        {
            for (var step = 0; step < StepsPerStretch; step++)
            {
                var t = (float)step / StepsPerStretch;
                // The bend is zero at t = 0, so the curve passes through every given point. At t =
                // 0.5 it is an eighth of the difference of the slopes: slopes 1 and -1 lift the
                // midpoint by 0.25, and equal slopes leave it straight.
                var bend = (SlopeAt(points, i) * (1 - t) - SlopeAt(points, i + 1) * t) * t * (1 - t);
                smoothedLineCache[written++] = Vector2.Lerp(points[i], points[i + 1], Maths.SmoothStep(t)) + bend;
            }
        }

        // The steps stop short of each stretch's end, so the last point is added by hand. A single
        // point skips the loop and is written only here.
        smoothedLineCache[written++] = points[^1];
        return smoothedLineCache.AsSpan(0, written);
    }

    private void ApplyColor(Color color) => Line.Material.Color = color;
}
