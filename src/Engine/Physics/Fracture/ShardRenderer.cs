namespace Quillvane.Engine;

/// <summary>A convex part of a sprite, inked along its edges.</summary>
public sealed class ShardRenderer : Renderer
{
    private const float InkWidth = 0.55f;
    private static readonly Color Ink = Color.Parse("#231a35");

    private readonly Mesh mesh = new();

    /// <summary>Each edge as a bar with round ends, and the bar's place: turned along the edge, from its first corner.</summary>
    private readonly List<(Matrix3x2 Place, Rect Bar)> edges = [];

    private Sprite? sprite;

    /// <summary>The box around the shard as it is drawn where it lies, turned and its ink included.</summary>
    public Bounds DrawnBounds
    {
        get
        {
            var toWorld = Transform.LocalToWorld;
            var all = new Bounds(Transform.Position, Vector2.Zero);
            var positions = mesh.Positions;
            for (var i = 0; i < positions.Length; i++)
            {
                var at = Vector2.Transform(positions[i], toWorld);
                all = i == 0 ? new Bounds(at, Vector2.Zero) : all.Including(at);
            }

            return all.Expanded(InkWidth * new Vector2(toWorld.M11, toWorld.M12).Length());
        }
    }

    protected override Bounds LocalBounds => Bounds.AroundAny(mesh.Positions) ?? default;

    internal void Show(Sprite whole, Vector2[] corners)
    {
        sprite = whole;
        foreach (var corner in corners)
            mesh.AddVertex(corner, (corner - whole.Bounds.Min) / whole.Size);

        for (var i = 2; i < corners.Length; i++)
            mesh.AddTriangle(0, i - 1, i);

        for (var i = 0; i < corners.Length; i++)
        {
            var along = corners[(i + 1) % corners.Length] - corners[i];
            var place = Matrix3x2.CreateRotation(MathF.Atan2(along.Y, along.X)) * Matrix3x2.CreateTranslation(corners[i]);
            edges.Add((place, new Rect(new Vector2(-InkWidth / 2), new Vector2(along.Length() + InkWidth, InkWidth))));
        }
    }

    /// <remarks>
    /// The edges are inked as rounded bars rather than as round-capped lines, which look the same: at an angle, Skia
    /// strokes a line by its general way for paths, which makes a render target and a stencil in the frame in which the
    /// crates first break. A rounded rectangle has shaders of its own.
    /// </remarks>
    protected override void Draw(Painter painter)
    {
        painter.DrawMesh(mesh, sprite, Shading);
        var shard = painter.Transform;
        var ink = Ink with { A = Color.A };
        foreach (var (place, bar) in edges)
        {
            painter.Transform = place * shard;
            painter.FillRect(bar, ink, cornerRadius: InkWidth / 2);
        }

        painter.Transform = shard;
    }
}
