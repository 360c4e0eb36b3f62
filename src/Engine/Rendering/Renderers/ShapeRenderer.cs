using SkiaSharp;

namespace Quillvane.Engine;

/// <summary>
/// A polygon filled with its colour or with its material's sprite, repeated from its origin, and outlined if asked. Its
/// sides at the ends asked for run on out past its reach: the points at its least or greatest x move out, and the fill
/// stays where it was.
/// </summary>
public sealed class ShapeRenderer : Renderer
{
    private Vector2[] points = [];
    private SKPath? path;

    /// <summary>Its sides across, least and greatest x, run on where they do: worked out once the reach is given.</summary>
    private (float Start, float End)? sides;

    [Authored]
    public Vector2[] Points
    {
        get => points;
        set
        {
            points = value;
            sides = null;
            DropPath();
        }
    }

    [Authored]
    public Color OutlineColor { get; set; } = Color.Black;

    [Authored]
    public float OutlineWidth { get; set; }

    protected override Bounds LocalBounds => Bounds.AroundAny(points) is { } laidOut && Sides() is var (start, end)
        ? Bounds.FromMinMax(laidOut.Min with { X = start }, laidOut.Max with { X = end })
        : default;

    protected internal override void OnDiscard() => DropPath();

    protected override void OnRunOnReachChanged()
    {
        sides = null;
        DropPath();
    }

    protected override void Draw(Painter painter)
    {
        path ??= BuildPath(Sides());
        if (Material.Texture is { } texture)
        {
            painter.FillPath(path, texture, Shading);
        }
        else if (Color.A > 0)
        {
            painter.FillPath(path, Shading.Color);
        }

        if (OutlineWidth > 0)
        {
            painter.StrokePath(path, OutlineWidth, OutlineColor);
        }
    }

    /// <summary>Its least and greatest x, each moved out past the reach where it runs on, across its height.</summary>
    private (float Start, float End) Sides()
    {
        if (sides is { } known)
            return known;

        var (start, end) = LaidOutSides();
        if (RunOn == StripEnds.None || RunOnReach is not { } reach || Bounds.AroundAny(points) is not { } laidOut)
            return (start, end);

        var past = BoxAcrossBand.RunOnPast(reach, RunOn, Transform.LocalToWorld, start, end, laidOut.Min.Y, laidOut.Max.Y);
        sides = (start - past.Before, end + past.After);
        return sides.Value;
    }

    /// <summary>Its least and greatest x as laid out, read from the points themselves to tell which lie on them.</summary>
    private (float Start, float End) LaidOutSides()
    {
        var (start, end) = (float.PositiveInfinity, float.NegativeInfinity);
        foreach (var point in points)
            (start, end) = (MathF.Min(start, point.X), MathF.Max(end, point.X));

        return (start, end);
    }

    private SKPath BuildPath((float Start, float End) sides)
    {
        var laidOut = LaidOutSides();
        SKPoint Drawn(Vector2 point) => new(
            point.X == laidOut.Start ? sides.Start : point.X == laidOut.End ? sides.End : point.X, point.Y);
        using var builder = new SKPathBuilder();
        builder.AddPoly(Array.ConvertAll(points, Drawn), close: true);
        return builder.Detach();
    }

    private void DropPath()
    {
        path?.Dispose();
        path = null;
    }
}
