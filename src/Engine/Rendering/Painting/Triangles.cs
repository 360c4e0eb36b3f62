using System.Runtime.InteropServices;
using SkiaSharp;

namespace Quillvane.Engine;

/// <summary>
/// Draws triangles straight from spans. The managed wrapper takes only arrays of the exact length and makes an object
/// for each call, which ropes and particles would pay for on every frame.
/// </summary>
internal static unsafe partial class Triangles
{
    private const string Library = "libSkiaSharp";

    public static void Draw(
        SKCanvas canvas,
        ReadOnlySpan<Vector2> positions,
        ReadOnlySpan<Vector2> texels,
        ReadOnlySpan<SKColor> colors,
        ReadOnlySpan<ushort> indices,
        SKPaint paint)
    {
        fixed (Vector2* position = positions, texel = texels)
        fixed (SKColor* color = colors)
        fixed (ushort* index = indices)
        {
            var vertices = MakeVertices(SKVertexMode.Triangles, positions.Length, position, texel, color, indices.Length, index);
            DrawVertices(canvas.Handle, vertices, SKBlendMode.Modulate, paint.Handle);
            ReleaseVertices(vertices);
        }
    }

    [LibraryImport(Library, EntryPoint = "sk_vertices_make_copy")]
    private static partial nint MakeVertices(
        SKVertexMode mode, int count, Vector2* positions, Vector2* texels, SKColor* colors, int indexCount, ushort* indices);

    [LibraryImport(Library, EntryPoint = "sk_canvas_draw_vertices")]
    private static partial void DrawVertices(nint canvas, nint vertices, SKBlendMode mode, nint paint);

    [LibraryImport(Library, EntryPoint = "sk_vertices_unref")]
    private static partial void ReleaseVertices(nint vertices);
}
