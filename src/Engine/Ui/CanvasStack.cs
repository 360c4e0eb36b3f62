namespace Quillvane.Engine;

/// <summary>The live canvases from back to front: lays them out, draws them and finds what lies under a pixel.</summary>
internal sealed class CanvasStack : EngineSystem
{
    private readonly List<Canvas> canvases = [];
    private readonly List<Sheet> sheets = [];
    private readonly List<Renderer> renderers = [];

    public CanvasStack()
    {
        Runtime.Current.On(FramePhase.BeforeDraw, UpdateLayout);
        Runtime.Current.System<PointerRouter>();
        Graphics.Current.Interface += Draw;
    }

    public static CanvasStack Current => Runtime.Current.System<CanvasStack>();

    public void Add(Canvas canvas) => canvases.Add(canvas);

    public void Remove(Canvas canvas) => canvases.Remove(canvas);

    public SceneObject? HitTest(Vector2 pixel)
    {
        Sort(includeRenderers: false);
        for (var i = sheets.Count - 1; i >= 0; i--)
        {
            if (CanvasWalk.HitTest(sheets[i].Canvas, pixel) is { } hit)
                return hit;
        }

        return null;
    }

    private void UpdateLayout()
    {
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsRoot)
                canvases[i].UpdateLayout();
        }
    }

    private void Draw(Painter painter)
    {
        Sort(includeRenderers: true);
        foreach (var sheet in sheets)
        {
            var saved = painter.SaveCount;
            try
            {
                CanvasWalk.Draw(painter, sheet.Canvas, sheet.Lifted);
            }
            catch (Exception error)
            {
                painter.PopTo(saved);
                painter.Opacity = 1;
                Log.Exception(error);
            }
        }
    }

    private void Sort(bool includeRenderers)
    {
        sheets.Clear();
        foreach (var canvas in canvases)
        {
            if (canvas.View is { IsLive: false })
                continue;

            if (canvas.IsRoot || canvas.OverridesSorting)
                sheets.Add(new Sheet(canvas, null, ((int)canvas.SortingLayer, canvas.SortingOrder, sheets.Count)));

            if (includeRenderers && canvas.IsRoot)
                AddLiftedRenderers(canvas);
        }

        sheets.Sort(static (a, b) => a.Rank.CompareTo(b.Rank));
    }

    private void AddLiftedRenderers(Canvas canvas)
    {
        canvas.SceneObject.FindAllInChildren(renderers);
        foreach (var renderer in renderers)
        {
            if (renderer.IsLive && CanvasWalk.IsLifted(renderer))
                sheets.Add(new Sheet(canvas, renderer, ((int)renderer.SortingLayer, renderer.SortingOrder, sheets.Count)));
        }

        renderers.Clear();
    }

    /// <summary>Something with its own place in the order: a canvas, or one renderer lifted out of it.</summary>
    private readonly record struct Sheet(Canvas Canvas, Renderer? Lifted, (int Layer, int Order, int Age) Rank);
}
