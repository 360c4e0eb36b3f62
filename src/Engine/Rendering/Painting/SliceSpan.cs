namespace Quillvane.Engine;

/// <summary>One column or row of a sliced sprite: a stretch of the drawing and where it goes.</summary>
internal readonly record struct SliceSpan(float SourceFrom, float SourceTo, float From, float To)
{
    /// <summary>Divides one axis of the area into its two borders and the middle, stretched or repeated.</summary>
    public static void Divide(
        List<SliceSpan> spans, float start, float length, float source, float head, float tail, float unitSize, bool isTiled)
    {
        spans.Clear();
        var borderScale = head + tail > 0 ? MathF.Min(unitSize, length / (head + tail)) : 0;
        var from = start + head * borderScale;
        var to = start + length - tail * borderScale;
        if (head > 0)
        {
            spans.Add(new SliceSpan(0, head, start, from));
        }

        var tile = (source - head - tail) * unitSize;
        if (!isTiled || tile <= 0)
        {
            spans.Add(new SliceSpan(head, source - tail, from, to));
        }
        else
        {
            // The pattern must meet a closing border, so whole tiles are fitted; without one the last tile is cut.
            var step = tail > 0 ? (to - from) / MathF.Max(1, MathF.Round((to - from) / tile)) : tile;
            for (var at = from; to - at > tile * 0.001f; at += step)
            {
                var end = MathF.Min(at + step, to);
                spans.Add(new SliceSpan(head, float.Lerp(head, source - tail, (end - at) / step), at, end));
            }
        }

        if (tail > 0)
        {
            spans.Add(new SliceSpan(source - tail, source, to, start + length));
        }
    }
}
