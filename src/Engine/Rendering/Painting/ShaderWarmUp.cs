using System.Diagnostics;
using SkiaSharp;

namespace Quillvane.Engine;

/// <summary>
/// Draws one of each kind of thing under the frames after it is made, for <see cref="Graphics.WarmUpShaders"/>. A driver
/// compiles a shader when it is first used, and a software one takes several frames over it.
/// </summary>
internal sealed class ShaderWarmUp
{
    private static readonly TimeSpan TimeInAFrame = TimeSpan.FromMilliseconds(6);
    private static readonly Rect Area = new(8, 8, 24, 24);

    /// <summary>
    /// Pixels across a square path. A smooth path over more than 256 by 256 pixels, but no wider than some 320 of them and
    /// 73 of its own units, is drawn from a distance field, with shaders of its own: so is the outline of a short piece of
    /// ground as the camera sees it. A smaller path is drawn from a mask.
    /// </summary>
    private const float DistanceFieldSide = 290;

    /// <summary>A tilted sprite has smooth edges, which take shaders of their own.</summary>
    private static readonly Matrix3x2 Tilt = Matrix3x2.CreateRotation(MathF.PI / 6, Area.Center);

    /// <summary>
    /// A tilted sprite that is also stretched, as a figure's limbs are, loses its right angles, and its smooth edges are
    /// then bounded by other shaders again.
    /// </summary>
    private static readonly Matrix3x2 Skew = Tilt * Matrix3x2.CreateScale(1, 0.8f, Area.Center);

    /// <summary>
    /// A mesh turned by however little is placed by other shaders than one that is only moved and scaled, and meshes placed
    /// apart that are drawn one after another, which are joined, by others again.
    /// </summary>
    private static readonly (Matrix3x2 Turn, int Copies)[] MeshPlacings =
        [(Matrix3x2.Identity, 1), (Tilt, 1), (Matrix3x2.Identity, 2)];

    private static readonly Shading[] Shadings =
    [
        Shading.Plain,
        Color.White.WithAlpha(0.5f),
        new Color(1, 0.5f, 0.5f, 1),
        new Color(1, 0.5f, 0.5f, 0.5f),
        new(Color.White, BlendMode.Additive),
        new(new Color(1, 0.5f, 0.5f, 0.5f), BlendMode.Additive),
        new(Color.White, Grey: 1),
        new(Color.White.WithAlpha(0.5f), Grey: 1),
    ];

    private IEnumerator? steps;
    private bool isDone;

    // The window's surface is made anew when the window is resized, so a step reads this frame's and keeps none.
    private SKSurface? screen;

    /// <summary>Call before the frame's picture is cleared.</summary>
    public void Continue(Painter painter, GRContext gpu, SKSurface screen)
    {
        this.screen = screen;
        if (steps is null)
        {
            // The very first frame is not kept waiting.
            steps = Steps(painter, gpu);
            return;
        }

        for (var start = Stopwatch.GetTimestamp(); !isDone && Stopwatch.GetElapsedTime(start) < TimeInAFrame;)
        {
            isDone = !steps.MoveNext();
            gpu.Flush();
        }
    }

    private IEnumerator Steps(Painter painter, GRContext gpu)
    {
        using var image = SKImage.FromPixelCopy(new SKImageInfo(3, 3), new byte[3 * 3 * sizeof(uint)]);
        var mesh = new Mesh();
        mesh.AddTriangle(
            mesh.AddVertex(Area.Min, Vector2.Zero),
            mesh.AddVertex(Area.Max, Vector2.One),
            mesh.AddVertex(new Vector2(Area.Max.X, Area.Min.Y), Vector2.UnitX));
        foreach (var shading in Shadings)
        {
            painter.DrawImage(image, Area, shading);
            yield return null;
            painter.Transform = Tilt;
            painter.DrawImage(image, Area, shading, isSmooth: true);
            painter.Transform = Matrix3x2.Identity;
            yield return null;
            painter.Transform = Skew;
            painter.DrawImage(image, Area, shading, isSmooth: true);
            painter.Transform = Matrix3x2.Identity;
            yield return null;

            foreach (var placing in MeshPlacings)
            {
                DrawMeshes(painter, mesh, image, shading, placing);
                yield return null;
                DrawMeshes(painter, mesh, image: null, shading, placing);
                yield return null;
            }
        }

        foreach (var _ in Copies(painter, mesh, gpu))
            yield return null;

        using var polygon = Polygon();
        foreach (var color in (Color[])[Color.White, Color.White.WithAlpha(0.5f)])
        {
            painter.FillRect(Area, color);
            painter.FillRect(Area, color, cornerRadius: 4);
            yield return null;
            painter.FillCircle(Area.Center, Area.Width / 2, color);
            painter.DrawLine(Area.Min, Area.Max, 3, color);
            yield return null;
            painter.Transform = Matrix3x2.CreateScale(DistanceFieldSide / Area.Width / PixelsToUnit(painter), Area.Min);
            painter.FillPath(polygon, color);
            painter.StrokePath(polygon, Area.Width / 20, color);
            painter.Transform = Matrix3x2.Identity;
            yield return null;
        }
    }

    /// <summary>Screen pixels to one unit of the painter's screen view.</summary>
    private static float PixelsToUnit(Painter painter) => painter.Viewport.Height / Screen.Size.Y;

    /// <summary>A square with a notch, since a convex path is drawn by other shaders.</summary>
    private static SKPath Polygon()
    {
        var notch = Area.Min + (Area.Size * new Vector2(2, 1) / 3);
        using var builder = new SKPathBuilder();
        builder.AddPoly(
            [new(Area.Min.X, Area.Min.Y), new(Area.Max.X, Area.Min.Y), new(Area.Max.X, Area.Max.Y), new(notch.X, notch.Y)],
            close: true);
        return builder.Detach();
    }

    /// <summary>Draws the copies of a placing a unit apart, textured with the image or, without one, in plain colour.</summary>
    private static void DrawMeshes(
        Painter painter, Mesh mesh, SKImage? image, in Shading shading, (Matrix3x2 Turn, int Copies) placing)
    {
        for (var i = 0; i < placing.Copies; i++)
        {
            painter.Transform = placing.Turn * Matrix3x2.CreateTranslation(i, 0);
            if (image is null)
                painter.DrawMesh(mesh, sprite: null, shading);
            else
                painter.DrawMesh(mesh, image, shading);
        }

        painter.Transform = Matrix3x2.Identity;
    }

    /// <summary>What the passes over the screen do: they draw a copy of it, or blur a shrunken copy by shifted overlays.</summary>
    private IEnumerable<object?> Copies(Painter painter, Mesh mesh, GRContext gpu)
    {
        var sampling = new SKSamplingOptions(SKFilterMode.Linear);
        using var frame = screen?.Snapshot(SKRectI.Create(27, 57));
        using var surface = SKSurface.Create(gpu, budgeted: true, new SKImageInfo(7, 14));
        if (frame is null || surface is null)
            yield break;

        painter.DrawMesh(mesh, frame, Shading.Plain);
        yield return null;
        surface.Canvas.DrawImage(frame, SKRect.Create(7, 14), sampling);
        yield return null;
        using var paint = new SKPaint();
        foreach (var alpha in (float[])[1, 0.5f])
        {
            using var source = surface.Snapshot();
            using var shader = source.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, sampling);
            paint.Shader = shader;
            paint.ColorF = new SKColorF(1, 1, 1, alpha);
            surface.Canvas.SetMatrix(SKMatrix.CreateTranslation(1.5f, 1.5f));
            surface.Canvas.DrawPaint(paint);
            paint.Shader = null;
            yield return null;
        }

        using var blurred = surface.Snapshot();
        painter.DrawImage(blurred, Area, Shading.Plain);
        yield return null;
    }
}
