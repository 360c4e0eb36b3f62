namespace Quillvane.Engine;

/// <summary>A convex part of a sprite, inked along its edges.</summary>
public sealed class ShardRenderer : Renderer
{
    private const float InkWidth = 0.55f;
    private static readonly Color Ink = Color.Parse("#231a35");

    private readonly Mesh mesh = new();
    private Sprite? sprite;

    protected override Bounds LocalBounds => Bounds.Around(mesh.Positions);

    internal void Show(Sprite whole, Vector2[] corners)
    {
        sprite = whole;
        foreach (var corner in corners)
            mesh.AddVertex(corner, (corner - whole.Bounds.Min) / whole.Size);

        for (var i = 2; i < corners.Length; i++)
            mesh.AddTriangle(0, i - 1, i);
    }

    protected override void Draw(Painter painter)
    {
        painter.DrawMesh(mesh, sprite, Shading);
        var corners = mesh.Positions;
        for (var i = 0; i < corners.Length; i++)
            painter.DrawLine(corners[i], corners[(i + 1) % corners.Length], InkWidth, Ink with { A = Color.A });
    }
}
