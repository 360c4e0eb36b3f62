namespace Quillvane.Engine;

public enum LineTextureMode
{
    /// <summary>The texture covers the whole length once.</summary>
    Stretch,

    /// <summary>The texture repeats along the length, keeping its proportions.</summary>
    Tile,
}

/// <summary>A band through a row of points, with its material's sprite running along it from left to right.</summary>
public abstract class RibbonRenderer : Renderer
{
    private readonly Mesh mesh = new();

    /// <summary>The full width, in world units, where <see cref="WidthCurve"/> is 1.</summary>
    [Authored]
    public float Width { get; set; } = 1;

    /// <summary>The share of the width along the length, from 0 at the first point to 1 at the last.</summary>
    [Authored]
    public Curve WidthCurve { get; set; } = new(new CurveKey(0, 1));

    [Authored]
    public Gradient? Gradient { get; set; }

    /// <summary>The colour of the gradient's first key.</summary>
    public Color StartColor
    {
        get => Gradient?.Evaluate(0) ?? Color.White;
        set => Gradient = new Gradient([new(0, value), .. InnerKeys, new(1, EndColor)]);
    }

    public Color EndColor
    {
        get => Gradient?.Evaluate(1) ?? Color.White;
        set => Gradient = new Gradient([new(0, StartColor), .. InnerKeys, new(1, value)]);
    }

    [Authored]
    public LineTextureMode TextureMode { get; set; }

    /// <summary>How many points round off each end; 0 cuts it square.</summary>
    [Authored]
    public int CapVertices { get; set; }

    private IEnumerable<GradientKey> InnerKeys => Gradient?.Keys.Where(key => key.Time is > 0 and < 1) ?? [];

    protected void DrawRibbon(Painter painter, ReadOnlySpan<Vector2> points)
    {
        var length = 0f;
        for (var i = 1; i < points.Length; i++)
        {
            length += Vector2.Distance(points[i - 1], points[i]);
        }

        if (length <= 0 || Width <= 0)
        {
            return;
        }

        var texture = Material.Texture;
        var repeats = texture is not null && TextureMode == LineTextureMode.Tile
            ? length / (Width * texture.Size.X / texture.Size.Y)
            : 1;
        Build(points, length, repeats, feather: texture is null ? 1 / painter.PixelScale : 0);
        var wrap = TextureMode == LineTextureMode.Tile ? TextureWrap.RepeatX : TextureWrap.Clamp;
        painter.DrawMesh(mesh, texture, Shading, wrap, Width / (texture?.Size.Y ?? 1));
    }

    private void Build(ReadOnlySpan<Vector2> points, float length, float repeats, float feather)
    {
        mesh.Clear();
        var travelled = 0f;
        var along = Vector2.UnitX;
        for (var i = 0; i < points.Length; i++)
        {
            var (before, after) = (points[Math.Max(i - 1, 0)], points[Math.Min(i + 1, points.Length - 1)]);
            travelled += Vector2.Distance(before, points[i]);
            along = before == after ? along : Vector2.Normalize(after - before);
            var t = travelled / length;
            var radius = RadiusAt(t);
            var section = new Section(points[i], along, radius, t * repeats, Gradient?.Evaluate(t) ?? Color.White, feather);
            for (var step = i == 0 ? CapVertices : 0; step > 0; step--)
            {
                AddSection(section.OnCap(-step / (float)CapVertices));
            }

            AddSection(section);
            for (var step = 1; i == points.Length - 1 && step <= CapVertices; step++)
            {
                AddSection(section.OnCap(step / (float)CapVertices));
            }
        }
    }

    /// <summary>
    /// The box around the band as it is drawn through the points, each as wide there as the width curve makes it, its ends
    /// rounded off or cut square, of those points only that lie above a height; null where none of them is drawn.
    /// </summary>
    protected Bounds? BandBounds(ReadOnlySpan<Vector2> points, Matrix3x2 toWorld, float above)
    {
        var length = 0f;
        for (var i = 1; i < points.Length; i++)
        {
            length += Vector2.Distance(points[i - 1], points[i]);
        }

        if (length <= 0 || Width <= 0)
        {
            return null;
        }

        var scale = new Vector2(toWorld.M11, toWorld.M12).Length();
        Span<float> radii = points.Length <= 256 ? stackalloc float[points.Length] : new float[points.Length];
        var travelled = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            travelled += Vector2.Distance(points[Math.Max(i - 1, 0)], points[i]);
            radii[i] = RadiusAt(travelled / length) * scale;
        }

        Bounds? all = null;
        for (var i = 0; i < points.Length; i++)
        {
            // The band narrows evenly from one point to the next, to a point where it has no width beside one that has.
            var (before, after) = (points[Math.Max(i - 1, 0)], points[Math.Min(i + 1, points.Length - 1)]);
            var (at, radius) = (Vector2.Transform(points[i], toWorld), radii[i]);
            var isDrawn = radius > 0 || radii[Math.Max(i - 1, 0)] > 0 || radii[Math.Min(i + 1, points.Length - 1)] > 0;
            if (!isDrawn || at.Y + radius < above)
            {
                continue;
            }

            // A square end reaches only across the line; elsewhere the band reaches its width all round a point.
            var isSquareEnd = (CapVertices == 0 || radius <= 0) && (i == 0 || i == points.Length - 1) && before != after;
            var across = isSquareEnd ? Vector2.Normalize(Vector2.TransformNormal(after - before, toWorld)) : Vector2.Zero;
            var section = isSquareEnd
                ? Bounds.FromMinMax(at, at).Including(at + radius * new Vector2(-across.Y, across.X))
                    .Including(at - radius * new Vector2(-across.Y, across.X))
                : new Bounds(at, new Vector2(2 * radius));
            all = all is { } known ? known.Including(section) : section;
        }

        return all;
    }

    private float RadiusAt(float share) => Width * MathF.Max(0, WidthCurve.Evaluate(share)) / 2;

    /// <summary>Adds a row of vertices across the band. Without a texture, clear outer ones smooth its edges.</summary>
    private void AddSection(in Section section)
    {
        var across = new Vector2(-section.Along.Y, section.Along.X);
        var first = mesh.VertexCount;
        var rim = section.Radius > 0 ? section.Feather : 0;
        if (section.Feather > 0)
        {
            mesh.AddVertex(section.Center - across * (section.Radius + rim), Vector2.Zero, section.Color with { A = 0 });
        }

        mesh.AddVertex(section.Center - across * section.Radius, new Vector2(section.U, 0), section.Color);
        mesh.AddVertex(section.Center + across * section.Radius, new Vector2(section.U, 1), section.Color);
        if (section.Feather > 0)
        {
            mesh.AddVertex(section.Center + across * (section.Radius + rim), Vector2.Zero, section.Color with { A = 0 });
        }

        var count = mesh.VertexCount - first;
        for (var vertex = first; first > 0 && vertex < mesh.VertexCount - 1; vertex++)
        {
            mesh.AddQuad(vertex - count, vertex, vertex + 1, vertex + 1 - count);
        }
    }

    private readonly record struct Section(Vector2 Center, Vector2 Along, float Radius, float U, Color Color, float Feather)
    {
        /// <summary>The section a share of a quarter turn round the end cap; negative for the start.</summary>
        public Section OnCap(float share)
        {
            var (sin, cos) = MathF.SinCos(share * MathF.PI / 2);
            return this with { Center = Center + Along * Radius * sin, Radius = Radius * cos };
        }
    }
}
