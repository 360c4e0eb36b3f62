namespace Quillvane.Engine;

/// <summary>Places its children in equal cells, row by row, or column by column when the number of rows is given.</summary>
public sealed class GridLayout : LayoutGroup
{
    [Authored]
    public Vector2 Cell { get; set; } = new(100);

    [Authored]
    public Vector2 Spacing { get; set; }

    /// <summary>With neither columns nor rows given, as many columns as fit.</summary>
    [Authored]
    public int Columns { get; set; }

    [Authored]
    public int Rows { get; set; }

    protected override void SizeItems()
    {
        foreach (var item in Items)
            item.Size = Cell;
    }

    protected override void PlaceItems()
    {
        var step = Cell + Spacing;
        var growsSideways = Rows > 0;
        var limit = growsSideways ? Rows : Columns > 0 ? Columns : Math.Max(1, (int)((Room.X + Spacing.X) / step.X));
        var lines = (Items.Count + limit - 1) / limit;
        var perLine = Math.Min(limit, Items.Count);
        var cells = growsSideways ? new Vector2(lines, perLine) : new Vector2(perLine, lines);
        var area = Reserve(Vector2.Max((cells * step) - Spacing, Vector2.Zero), growsSideways ? 0 : 1);

        // Again, because fitting the grid has resized any item that is anchored to its edges.
        SizeItems();
        for (var i = 0; i < Items.Count; i++)
        {
            var (line, place) = Math.DivRem(i, limit);
            var (column, row) = growsSideways ? (line, place) : (place, line);
            Items[i].PlaceCorner(new Vector2(area.Min.X + (column * step.X), area.Max.Y - (row * step.Y) - Cell.Y));
        }
    }
}
