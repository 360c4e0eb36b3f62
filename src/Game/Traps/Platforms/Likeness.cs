namespace Quillvane.Traps;

/// <summary>A look that draws a likeness of its load with a sign on it of what the load does there.</summary>
public interface ISignedLikeness
{
    /// <summary>The drawings of the likeness, while it is shown; empty where there is none.</summary>
    IReadOnlyList<SpriteRenderer> Likeness { get; }

    /// <summary>The sign over the likeness, while it is shown.</summary>
    SpriteRenderer? Sign { get; }

    /// <summary>Whether the likeness is a copy, which may be drawn afresh, and not the piece's own drawings.</summary>
    bool IsCopy => true;
}

/// <summary>
/// A pale copy of a piece's drawings at another place, which shows where the piece will be before it gets there: a mover's
/// stop, or where a swinging load passes.
/// </summary>
public static class Likeness
{
    /// <summary>The copies, and the one object that places them all: discarding it takes them away.</summary>
    public sealed record Drawn(Transform Holder, IReadOnlyList<SpriteRenderer> Copies);

    /// <summary>
    /// Copies the drawings of <paramref name="piece"/> into a new child of <paramref name="parent"/> at <paramref name="place"/>;
    /// none for a piece with nothing drawn.
    /// </summary>
    /// <param name="color">Multiplies each copy: mostly its alpha.</param>
    /// <param name="tint">Covers each copy by as much as its alpha, so it reads flat and pale beside the real piece.</param>
    /// <param name="sortingOrder">The lowest order; the copies keep the order of the piece's own drawings above it.</param>
    public static Drawn? Draw(
        Transform piece, Transform parent, string name, Vector2 place, Color color, Color tint, SortingLayer sortingLayer, int sortingOrder)
    {
        var drawings = piece.SceneObject.FindAllInChildren<SpriteRenderer>().FindAll(drawing => drawing.Sprite is not null);
        if (drawings.Count == 0)
            return null;

        var orders = drawings.Select(drawing => drawing.SortingOrder).Distinct().Order().ToList();
        var likeness = new SceneObject(name, parent).Transform;
        likeness.Position = place;
        likeness.Rotation = piece.Rotation;
        likeness.LocalScale = piece.WorldScale;
        var copies = new List<SpriteRenderer>();
        foreach (var drawing in drawings)
        {
            var copy = new SceneObject(drawing.SceneObject.Name, likeness).Add<SpriteRenderer>();
            copy.Sprite = drawing.Sprite;
            copy.Size = drawing.Size;
            copy.Fill = drawing.Fill;
            copy.FlipX = drawing.FlipX;
            copy.FlipY = drawing.FlipY;
            copy.Color = drawing.Color * color;
            copy.Material.SetColor(Material.TintProperty, tint);
            copy.SortingLayer = sortingLayer;
            copy.SortingOrder = sortingOrder + orders.IndexOf(drawing.SortingOrder);
            copy.Transform.LocalPosition = piece.ToLocalPoint(drawing.Transform.Position);
            copy.Transform.LocalRotation = drawing.Transform.Rotation - piece.Rotation;
            copy.Transform.LocalScale = drawing.Transform.WorldScale / piece.WorldScale;
            copies.Add(copy);
        }

        return new Drawn(likeness, copies);
    }

    /// <summary>
    /// A pale copy of <paramref name="rope"/>'s line, from <paramref name="from"/> to <paramref name="to"/>, for a likeness that
    /// hangs by it: it belongs to the likeness, under its drawings, and goes with it.
    /// </summary>
    public static LineRenderer Rope(
        Drawn hanging, BaseRope rope, Vector2 from, Vector2 to, Color color, Color tint, SortingLayer sortingLayer, int sortingOrder)
    {
        var drawn = rope.SceneObject.FindAllInChildren<LineRenderer>().FirstOrDefault();
        var line = new SceneObject("rope", hanging.Holder).Add<LineRenderer>();
        if (drawn is not null)
            (line.Material, line.Width, line.TextureMode, line.CapVertices) = (drawn.Material, drawn.Width, drawn.TextureMode, drawn.CapVertices);

        line.Color = (drawn?.Color ?? Color.White) * color;
        line.Material.SetColor(Material.TintProperty, tint);
        line.SortingLayer = sortingLayer;
        line.SortingOrder = sortingOrder - 1;
        line.SetPoints(from, to);
        return line;
    }
}
