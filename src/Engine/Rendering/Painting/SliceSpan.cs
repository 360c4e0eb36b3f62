namespace Quillvane.Engine;

/// <summary>One column or row of a sliced sprite: a stretch of the drawing and where it goes.</summary>
internal readonly record struct SliceSpan(float SourceFrom, float SourceTo, float From, float To)
{
    /// <summary>
    /// Divides one axis of the area into its two borders and the middle, stretched or repeated. A repeated middle may run on
    /// by whole repeats before it and after it, the borders moving out with them, so every repeat of the area lies where it
    /// would without them.
    /// </summary>
    public static void Divide(
        List<SliceSpan> spans, float start, float length, float source, float head, float tail, float unitSize, bool isTiled,
        int before = 0, int after = 0)
    {
        spans.Clear();
        var middle = Middle(start, length, source, head, tail, unitSize, isTiled);
        var (from, to) = (middle.From - before * middle.Step, middle.To + after * middle.Step);
        if (head > 0)
        {
            spans.Add(new SliceSpan(0, head, start - before * middle.Step, from));
        }

        if (middle.Step <= 0)
        {
            spans.Add(new SliceSpan(head, source - tail, from, to));
        }
        else
        {
            // The repeats laid out at rest are placed as they would be without any run on, the added ones beside them.
            var step = middle.Step;
            for (var added = before; added > 0; added--)
            {
                spans.Add(new SliceSpan(head, source - tail, middle.From - added * step, middle.From - (added - 1) * step));
            }

            for (var at = middle.From; to - at > step * 0.001f; at += step)
            {
                var end = MathF.Min(at + step, to);
                spans.Add(new SliceSpan(head, float.Lerp(head, source - tail, (end - at) / step), at, end));
            }
        }

        if (tail > 0)
        {
            spans.Add(new SliceSpan(source - tail, source, to, start + length + after * middle.Step));
        }
    }

    /// <summary>
    /// Where the middle of one axis of the area lies between its borders, and the length of one repeat of it: none if it
    /// stretches. The pattern must meet a closing border, so whole repeats are fitted; without one the last is cut.
    /// </summary>
    public static (float From, float To, float Step) Middle(
        float start, float length, float source, float head, float tail, float unitSize, bool isTiled)
    {
        var borderScale = head + tail > 0 ? MathF.Min(unitSize, length / (head + tail)) : 0;
        var from = start + head * borderScale;
        var to = start + length - tail * borderScale;
        var tile = (source - head - tail) * unitSize;
        if (!isTiled || tile <= 0)
            return (from, to, 0);

        return (from, to, tail > 0 ? (to - from) / MathF.Max(1, MathF.Round((to - from) / tile)) : tile);
    }
}
