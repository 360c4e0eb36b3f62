namespace Quillvane.Engine;

/// <summary>Lines over the world for whoever is debugging. They show only in developer mode.</summary>
public static class DebugLines
{
    private const float Width = 0.4f;

    /// <summary>A duration that is not above 0 draws for one frame.</summary>
    public static void Draw(Vector2 from, Vector2 to, Color color, float duration = 0)
    {
        if (!App.IsDevMode)
            return;

        var line = new SceneObject("debug line").Add<LineRenderer>();
        (line.Color, line.Width, line.SortingLayer) = (color, Width, SortingLayer.Effects);
        line.SetPoints(from, to);
        line.SceneObject.Discard(Math.Max(0, duration));
    }
}
