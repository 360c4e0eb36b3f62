using System.Runtime.InteropServices;
using SkiaSharp;

namespace Quillvane.Engine;

public enum TextureWrap
{
    Clamp,
    RepeatX,
    Repeat,
}

/// <summary>Textured, coloured triangles. Clear and refill one instead of making another.</summary>
public sealed class Mesh
{
    private readonly List<Vector2> positions = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<SKColor> colors = [];
    private readonly List<ushort> indices = [];

    public int VertexCount => positions.Count;

    public Span<Vector2> Positions => CollectionsMarshal.AsSpan(positions);

    /// <summary>Each vertex's place on the sprite, from (0, 0) at the bottom left to (1, 1).</summary>
    public Span<Vector2> Uvs => CollectionsMarshal.AsSpan(uvs);

    public ReadOnlySpan<ushort> Indices => CollectionsMarshal.AsSpan(indices);

    internal ReadOnlySpan<SKColor> Colors => CollectionsMarshal.AsSpan(colors);

    public void Clear()
    {
        positions.Clear();
        uvs.Clear();
        colors.Clear();
        indices.Clear();
    }

    public int AddVertex(Vector2 position, Vector2 uv) => AddVertex(position, uv, Color.White);

    /// <summary>Returns the vertex's index.</summary>
    public int AddVertex(Vector2 position, Vector2 uv, Color color)
    {
        positions.Add(position);
        uvs.Add(uv);
        colors.Add(color.ToSkia());
        return positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c) => indices.AddRange(checked((ushort)a), checked((ushort)b), checked((ushort)c));

    /// <summary>Two triangles over four vertices given in order around the outline.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }
}
