/*
 * Ties the interface into the frame: canvases register here while enabled, roots are laid out
 * before drawing, and their sheets are then drawn from back to front. Sort rebuilds the shared
 * list of sheets, and a sheet's index in it is its rank, so a rank holds only until the next Sort.
 * FindCover looks for a graphic that fills the screen and leaves its canvas in coveringSheet; Draw
 * conceals the sheets behind that canvas and then clears the field. HitTest searches the same
 * order from the front.
 */
namespace Quillvane.Engine;

/// <summary>The live canvases from back to front: lays them out, draws them and finds what lies under a pixel.</summary>
internal sealed class CanvasStack : EngineSystem
{
    private readonly List<Canvas> canvases = [];
    private readonly List<Sheet> sheets = [];
    private readonly List<Renderer> renderers = [];
    private readonly List<Graphic> covers = [];

    // The sheet drawn over all the screen in this frame, under which nothing shows.
    private Canvas? coveringSheet;

    public CanvasStack()
    {
        Runtime.Current.On(FramePhase.BeforeDraw, UpdateLayout);
        Runtime.Current.System<PointerRouter>();
        Graphics.Current.Interface += Draw;
        Graphics.Current.FindCover = FindCover;
    }

    public static CanvasStack Current => Runtime.Current.System<CanvasStack>();

    public void Add(Canvas canvas) => canvases.Add(canvas);

    public void Remove(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>For a graphic that can hide the screen: one opaque all over, when it is stretched over all of it.</summary>
    public void AddCover(Graphic graphic) => covers.Add(graphic);

    public void RemoveCover(Graphic graphic) => covers.Remove(graphic);

    public SceneObject? HitTest(Vector2 pixel)
    {
        // Sorted afresh, since layers, orders and cameras may have changed since the last draw.
        // Lifted renderers would only repeat the search of their canvas.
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
        // Ranked again after this Sort, because lifted renderers now take places in the list and
        // shift the indices that FindCover saw. At -1 nothing is concealed.
        var covered = coveringSheet is null ? -1 : RankOf(coveringSheet);
        for (var i = 0; i < sheets.Count; i++)
        {
            var sheet = sheets[i];
            if (i < covered)
                painter.Conceal();
            else
                painter.Reveal();

            var saved = painter.SaveCount;
            try
            {
                CanvasWalk.Draw(painter, sheet.Canvas, sheet.Lifted);
            }
            catch (Exception error)
            {
                // An error can leave clips pushed or the opacity changed. Undoing both keeps one
                // failing canvas from spoiling the sheets after it.
                painter.PopTo(saved);
                painter.Opacity = 1;
                Log.Exception(error);
            }
        }

        painter.Reveal();
        coveringSheet = null;
    }

    // Of the graphics that hide the screen, the one on the highest sheet; a picture of the cameras' beats a plain cover there.
    private CoverKind FindCover()
    {
        coveringSheet = null;
        if (covers.Count == 0)
            return CoverKind.None;

        Sort(includeRenderers: false);
        var (found, highest) = (CoverKind.None, -1);
        foreach (var graphic in covers)
        {
            var kind = graphic.Cover;
            if (kind == CoverKind.None || SheetOf(graphic) is not { } canvas || !Hides(graphic, canvas))
                continue;

            var rank = RankOf(canvas);
            if (rank > highest || (rank == highest && kind == CoverKind.Picture))
                (found, highest, coveringSheet) = (kind, rank, canvas);
        }

        // A pass's picture shown above an opaque cover, fading or not, still has to be made, under the cover.
        return found == CoverKind.Whole && IsPictureShownFrom(highest) ? CoverKind.Picture : found;
    }

    private bool IsPictureShownFrom(int rank)
    {
        foreach (var graphic in covers)
        {
            if (graphic is RawImage { ShowsPassPicture: true } && SheetOf(graphic, atFullStrength: false) is { } canvas && RankOf(canvas) >= rank)
                return true;
        }

        return false;
    }

    /// <summary>
    /// Skips lifted renderers, whose sheets name the same canvas. Gives -1 for a canvas without a
    /// sheet, such as one whose camera is off.
    /// </summary>
    private int RankOf(Canvas canvas)
    {
        for (var i = 0; i < sheets.Count; i++)
        {
            if (sheets[i].Lifted is null && sheets[i].Canvas == canvas)
                return i;
        }

        return -1;
    }

    /// <summary>The canvas whose sheet draws the graphic, if the graphic is drawn at all and, if asked, at full strength.</summary>
    private Canvas? SheetOf(Graphic graphic, bool atFullStrength = true)
    {
        if (graphic.Find<Mask>() is { IsLive: true, ShowsGraphic: false })
            return null;

        for (var node = graphic.Transform; node is not null; node = node.Parent)
        {
            // A cover needs full opacity, a shown picture only some: a group with an alpha of 0.5
            // rules out the first but not the second.
            if (node.Find<CanvasGroup>() is { } group && (atFullStrength ? group.Alpha < 1 : group.Alpha <= 0))
                return null;

            if (node.Find<Canvas>() is { } canvas)
            {
                if (!canvas.IsLive)
                    return null;

                // The first canvas with its own sheet ends the climb. Masks above it don't clip
                // it, but groups above it still fade it, hence OpacityAbove.
                if (canvas.IsRoot || canvas.OverridesSorting)
                {
                    var isShown = canvas.View is not { IsLive: false } && RankOf(canvas) >= 0;
                    return isShown && (!atFullStrength || OpacityAbove(node.Parent)) ? canvas : null;
                }
            }

            // A live mask further up may clip the graphic, so it doesn't count. The graphic's own
            // mask is exempt, since it clips only what is below it.
            if (node != graphic.Transform && node.Find<Mask>() is { IsLive: true })
                return null;
        }

        return null;
    }

    private static bool OpacityAbove(Transform? node) =>
        node is null || (node.Find<CanvasGroup>() is not { } group || group.Alpha >= 1) && OpacityAbove(node.Parent);

    /// <summary>
    /// Takes the screen's corners into the graphic's own space, so that rotation and scale are
    /// accounted for. A rectangle is convex, so one that holds all four corners holds the whole
    /// screen.
    /// </summary>
    private static bool Hides(Graphic graphic, Canvas canvas)
    {
        var toScreen = graphic.Transform.LocalToWorld * (canvas.View?.WorldToScreenMatrix ?? Matrix3x2.Identity);
        if (!Matrix3x2.Invert(toScreen, out var toLocal))
            return false;

        var rect = graphic.RectTransform.Rect;
        // Allows for rounding when the graphic is just as large as the screen: a rectangle of 540
        // by 1140 gets a slack of 0.114.
        var slack = MathF.Max(rect.Width, rect.Height) * 1e-4f;
        Span<Vector2> corners = [Vector2.Zero, Screen.Size with { Y = 0 }, Screen.Size with { X = 0 }, Screen.Size];
        foreach (var corner in corners)
        {
            var point = Vector2.Transform(corner, toLocal);
            if (point.X < rect.X - slack || point.Y < rect.Y - slack || point.X > rect.Max.X + slack || point.Y > rect.Max.Y + slack)
                return false;
        }

        return true;
    }

    private void Sort(bool includeRenderers)
    {
        sheets.Clear();
        foreach (var canvas in canvases)
        {
            if (canvas.View is { IsLive: false })
                continue;

            // The count so far differs for each sheet, so ties in layer and order come out the
            // same each time, though List.Sort isn't stable: the sheet added later lies in front.
            if (canvas.IsRoot || canvas.OverridesSorting)
                sheets.Add(new Sheet(canvas, null, ((int)canvas.SortingLayer, canvas.SortingOrder, sheets.Count)));

            // Roots only, since the search goes through the tree below and a nested canvas would
            // add its renderers a second time.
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
