/*
 * Turns a short text into the anchors, pivot, position and size delta of a rectangle. Read wraps
 * the public Parse to report errors through the content node; that splits the words for the
 * private Parse, which rewrites short forms into longer ones until an arm can build the value.
 * Unknown shapes come back as null and bad numbers throw, and both end as a FormatException.
 */
using System.Globalization;

namespace Quillvane.Engine;

/// <summary>
/// Where a rectangle lies in its parent. Authored as <c>[anchor] [x y] width height [pivot anchor]</c>, where a width or height
/// of <c>full</c> or <c>full-40</c> follows the parent's, or as <c>fill [margin | left top right bottom]</c>.
/// </summary>
public readonly record struct Placement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 SizeDelta)
    : IAuthoredValue<Placement>
{
    private const string Full = "full";

    public static Placement Fill => Inset(0, 0, 0, 0);

    /// <summary>
    /// Y points up, so a larger bottom margin raises the centre. Left 10 and right 30 give a
    /// position of -10 and a size delta of -40 in x.
    /// </summary>
    public static Placement Inset(float left, float top, float right, float bottom) => new(
        Vector2.Zero,
        Vector2.One,
        Anchor.Center.ToFraction(),
        new Vector2(left - right, bottom - top) / 2,
        -new Vector2(left + right, top + bottom));

    public static Placement At(Anchor anchor, Vector2 position, Vector2 size) =>
        new(anchor.ToFraction(), anchor.ToFraction(), Anchor.Center.ToFraction(), position, size);

    public static Placement Read(ContentNode node)
    {
        try
        {
            return Parse(node.Text);
        }
        catch (FormatException error)
        {
            throw node.Error(error.Message);
        }
    }

    /// <exception cref="FormatException">The text is not in the notation.</exception>
    public static Placement Parse(string text) => Parse(text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        ?? throw new FormatException($"'{text}' is no rectangle; write, for example, 'top 0 -60 300 80' or 'fill 20'");

    /// <summary>
    /// The order of the arms matters: a trailing pivot is peeled off first, and the fill forms must
    /// precede the general ones, or 'fill 20' would be taken for a width and height. '300 80'
    /// becomes 'center 300 80', then 'center 0 0 300 80'.
    /// </summary>
    private static Placement? Parse(string[] words) => words switch
    {
        [.. var rest, "pivot", var name] => Parse(rest) is { } placement && AnchorOf(name) is { } pivot
            ? placement with { Pivot = pivot.ToFraction() }
            : null,
        ["fill"] => Fill,
        ["fill", var all] => Parse(["fill", all, all, all, all]),
        ["fill", var left, var top, var right, var bottom] => Inset(Number(left), Number(top), Number(right), Number(bottom)),
        ["fill", ..] => null,
        [var width, var height] => Parse(["center", width, height]),
        [var anchor, var width, var height] => Parse([anchor, "0", "0", width, height]),
        [_, _, _, _] => Parse(["center", .. words]),
        [var name, var x, var y, var width, var height] when AnchorOf(name) is { } anchor =>
            At(anchor, new Vector2(Number(x), Number(y)), Vector2.Zero).WithLength(0, width).WithLength(1, height),
        _ => null,
    };

    /// <summary>
    /// Enum.TryParse also accepts digits, so the letter check keeps '4' from passing as Center.
    /// Dropping hyphens lets 'top-left' match TopLeft.
    /// </summary>
    private static Anchor? AnchorOf(string name) =>
        char.IsLetter(name[0]) && Enum.TryParse<Anchor>(name.Replace("-", ""), ignoreCase: true, out var anchor) ? anchor : null;

    private static float Number(string word) => float.TryParse(word, CultureInfo.InvariantCulture, out var number)
        ? number
        : throw new FormatException($"'{word}' is no number");

    /// <summary>
    /// A full length stretches the anchors on this axis alone, and the rest of the word, sign
    /// included, is the size delta: 'full-40' gives -40.
    /// </summary>
    private Placement WithLength(int axis, string word) => word.StartsWith(Full, StringComparison.Ordinal)
        ? this with
        {
            AnchorMin = AnchorMin.WithElement(axis, 0),
            AnchorMax = AnchorMax.WithElement(axis, 1),
            SizeDelta = SizeDelta.WithElement(axis, word == Full ? 0 : Number(word[Full.Length..])),
        }
        : this with { SizeDelta = SizeDelta.WithElement(axis, Number(word)) };
}
