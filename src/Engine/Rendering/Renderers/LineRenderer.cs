using System.Runtime.InteropServices;

namespace Quillvane.Engine;

/// <summary>A line through given points: a rope, a beam.</summary>
public sealed class LineRenderer : RibbonRenderer
{
    [Authored]
    private List<Vector2> points = [];

    /// <summary>Whether the points are in the world, or move with the object.</summary>
    [Authored]
    public bool IsWorldSpace { get; set; } = true;

    public ReadOnlySpan<Vector2> Points => CollectionsMarshal.AsSpan(points);

    public override Bounds Bounds => IsWorldSpace ? LocalBounds : base.Bounds;

    protected override Bounds LocalBounds => Bounds.AroundAny(Points) ?? default;

    /// <summary>
    /// The box around the line as it is drawn, as wide as it is drawn at each point and its ends rounded off, of the points
    /// that lie above a height; null where none of them is drawn.
    /// </summary>
    public Bounds? DrawnBounds(float above = float.NegativeInfinity) =>
        BandBounds(Points, IsWorldSpace ? Matrix3x2.Identity : Transform.LocalToWorld, above);

    /// <summary>Replaces the points; with none, nothing is drawn.</summary>
    public void SetPoints(params ReadOnlySpan<Vector2> values)
    {
        points.Clear();
        points.AddRange(values);
    }

    protected override void Draw(Painter painter)
    {
        if (IsWorldSpace)
        {
            painter.Transform = Matrix3x2.Identity;
        }

        DrawRibbon(painter, Points);
    }
}
