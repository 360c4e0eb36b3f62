namespace Quillvane.Engine;

/// <summary>What rows and columns share. Children keep their own size unless stretched or flexible.</summary>
public abstract class LineLayout(int axis) : LayoutGroup
{
    [Authored]
    public float Spacing { get; set; }

    /// <summary>Children take the whole height of a row, or the whole width of a column.</summary>
    [Authored]
    public bool Stretches { get; set; }

    private float Gaps => Spacing * Math.Max(Items.Count - 1, 0);

    protected override void SizeItems()
    {
        var spare = Room[axis] - Gaps;
        var shares = 0f;
        foreach (var item in Items)
        {
            var share = ShareOf(item);
            shares += share;
            spare -= share > 0 ? 0 : item.Size[axis];
        }

        foreach (var item in Items)
        {
            var size = Stretches ? item.Size.WithElement(1 - axis, Room[1 - axis]) : item.Size;
            var share = ShareOf(item);
            item.Size = share > 0 ? size.WithElement(axis, Math.Max(spare, 0) * share / shares) : size;
        }
    }

    protected override void PlaceItems()
    {
        var length = Gaps;
        foreach (var item in Items)
            length += item.Size[axis];

        var area = Reserve(Room.WithElement(axis, length), axis);
        var travelled = 0f;
        foreach (var item in Items)
        {
            var extent = item.Size;
            var offset = (area.Size - extent) * Align.ToFraction();
            offset[axis] = axis == 0 ? travelled : length - travelled - extent.Y;
            item.PlaceCorner(area.Min + offset);
            travelled += extent[axis] + Spacing;
        }
    }

    private static float ShareOf(RectTransform item) => item.Find<LayoutElement>()?.Flexible ?? 0;
}

/// <summary>Places its children from left to right.</summary>
public sealed class RowLayout() : LineLayout(0);

/// <summary>Places its children from top to bottom.</summary>
public sealed class ColumnLayout() : LineLayout(1);
