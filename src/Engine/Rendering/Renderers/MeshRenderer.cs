namespace Quillvane.Engine;

/// <summary>Draws a mesh built in code, textured with its material's sprite.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh Mesh { get; set; } = new();

    [Authored]
    public TextureWrap Wrap { get; set; }

    protected override Bounds LocalBounds => Bounds.Around(Mesh.Positions);

    protected override void Draw(Painter painter) => painter.DrawMesh(Mesh, Material.Texture, Shading, Wrap);
}
