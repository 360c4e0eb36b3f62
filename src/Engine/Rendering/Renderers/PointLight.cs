namespace Quillvane.Engine;

/// <summary>Adds a round glow to whatever is drawn before it.</summary>
public sealed class PointLight : Renderer
{
    private const int Spokes = 24;
    private const int Rings = 5;

    private static readonly Mesh Glow = BuildGlow();

    [Authored]
    public float Intensity { get; set; } = 1;

    /// <summary>The distance at which the light has faded to nothing.</summary>
    [Authored]
    public float OuterRadius { get; set; } = 20;

    protected override Bounds LocalBounds => new(Vector2.Zero, new Vector2(2 * OuterRadius));

    protected override void Draw(Painter painter)
    {
        painter.Transform = Matrix3x2.CreateScale(OuterRadius) * painter.Transform;
        var shading = Material.Shade(Color.WithAlpha(Color.A * Intensity));
        painter.DrawMesh(Glow, sprite: null, shading with { Blend = BlendMode.Additive });
    }

    // Vertex colours instead of a texture: the cheapest fill there is, and no wasted corners.
    private static Mesh BuildGlow()
    {
        var mesh = new Mesh();
        for (var ring = 0; ring <= Rings; ring++)
        {
            var radius = (float)ring / Rings;
            var strength = (1 - radius) * (1 - radius) * (1 + radius);
            for (var spoke = 0; spoke < Spokes; spoke++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * spoke / Spokes);
                var vertex = mesh.AddVertex(new Vector2(cos, sin) * radius, Vector2.Zero, new Color(1, 1, 1, strength));
                var next = ring * Spokes + (spoke + 1) % Spokes;
                if (ring > 0)
                {
                    mesh.AddQuad(vertex, next, next - Spokes, vertex - Spokes);
                }
            }
        }

        return mesh;
    }
}
