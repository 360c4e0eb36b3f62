/*
 * Turns content nodes into numbers, text, enums and small engine values. ReaderOf hands out a
 * reader by type, while ReadEnum and Guess serve types that have no entry of their own. Readers of
 * compound values either take their parts through ReadFloat or call node.As, which goes back
 * through ValueReader. Numbers are parsed with the invariant culture, so a file means the same
 * whatever the machine's regional settings.
 */
using System.Globalization;

namespace Quillvane.Engine;

/// <summary>The notations of numbers, text and the engine's small value types.</summary>
internal static class BuiltInValues
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// A reader that returns a value type needs a lambda, which boxes the result; ReadCurve and
    /// ReadGradient return reference types and convert as they are.
    /// </summary>
    private static readonly Dictionary<Type, Func<ContentNode, object>> Readers = new()
    {
        [typeof(string)] = node => node.Text,
        [typeof(bool)] = node => Parse<bool>(node, "true or false"),
        [typeof(char)] = node => Parse<char>(node, "one character"),
        [typeof(byte)] = node => Parse<byte>(node, "a whole number up to 255"),
        [typeof(short)] = node => Parse<short>(node, "a whole number"),
        [typeof(int)] = node => Parse<int>(node, "a whole number"),
        [typeof(uint)] = node => Parse<uint>(node, "a whole number, 0 or more"),
        [typeof(long)] = node => Parse<long>(node, "a whole number"),
        [typeof(float)] = node => ReadFloat(node),
        [typeof(double)] = node => ReadNumber(node),
        [typeof(decimal)] = node => Parse<decimal>(node, "a number"),
        [typeof(TimeSpan)] = node => Parse<TimeSpan>(node, "a time span such as 01:30:00"),
        [typeof(DateTime)] = node => Parse<DateTime>(node, "a date"),
        [typeof(Vector2)] = node => ReadVector2(node),
        [typeof(Vector3)] = node => ReadVector3(node),
        [typeof(Color)] = node => ReadColor(node),
        [typeof(Curve)] = ReadCurve,
        [typeof(Gradient)] = ReadGradient,
        [typeof(LayerMask)] = node => ReadLayerMask(node),
        [typeof(Type)] = node => TypeNames.Resolve(node, node.Text, typeof(object)),
        [typeof(ContentNode)] = node => node,
    };

    /// <summary>
    /// Matches the exact type: an enum, a nullable such as int? or a derived type gets null.
    /// </summary>
    public static Func<ContentNode, object>? ReaderOf(Type type) => Readers.GetValueOrDefault(type);

    /// <summary>A name, or for flags a list of names.</summary>
    public static object ReadEnum(ContentNode node, Type type)
    {
        var isFlags = type.IsDefined(typeof(FlagsAttribute), inherit: false);
        // For flags, [A, B] becomes "A,B", which Enum.TryParse combines, and an empty list becomes
        // "0", no flags. A list for any other enum fails in node.Text.
        var text = node.IsList && isFlags
            ? string.Join(',', node.Items.Select(item => item.Text).DefaultIfEmpty("0"))
            : node.Text;
        // Exact case is tried first, so names that differ only in case stay distinct. TryParse
        // also takes bare numbers: a plain enum refuses 7 unless a member has that value, but
        // flags skip the test, as a combination needn't be a defined member.
        return (Enum.TryParse(type, text, out var value) || Enum.TryParse(type, text, ignoreCase: true, out value))
            && (isFlags || Enum.IsDefined(type, value))
                ? value
                : throw node.Error($"'{text}' is no {type.Name}; there are {string.Join(", ", Enum.GetNames(type).Take(40))}.");
    }

    /// <summary>A scalar in a field of type <see cref="object"/>, as what it looks like.</summary>
    public static object Guess(string text) =>
        bool.TryParse(text, out var flag) ? flag
        : int.TryParse(text, Invariant, out var whole) ? whole
        : float.TryParse(text, NumberStyles.Float, Invariant, out var number) ? number
        : text;

    /// <summary>
    /// Two items leave z at 0. A scalar or a map already fails in Items, with its own message.
    /// </summary>
    public static Vector3 ReadVector3(ContentNode node) => node.Items switch
    {
        [var x, var y] => new Vector3(ReadFloat(x), ReadFloat(y), 0),
        [var x, var y, var z] => new Vector3(ReadFloat(x), ReadFloat(y), ReadFloat(z)),
        _ => throw node.Error("[x, y] or [x, y, z] is expected here."),
    };

    /// <summary>
    /// Text that is malformed or out of range ends in the same error: for a byte, both "x" and
    /// "256".
    /// </summary>
    private static T Parse<T>(ContentNode node, string expected) where T : IParsable<T> =>
        T.TryParse(node.Text, Invariant, out var value) ? value : throw node.Error($"'{node.Text}' is not {expected}.");

    /// <summary>
    /// The first two cases are YAML's spellings of infinity, which double.TryParse doesn't know.
    /// NumberStyles.Float allows an exponent but no thousands separator, so "1e3" is 1000 while
    /// "1,5" is an error and not 15.
    /// </summary>
    private static double ReadNumber(ContentNode node) => node.Text switch
    {
        ".inf" => double.PositiveInfinity,
        "-.inf" => double.NegativeInfinity,
        var text when double.TryParse(text, NumberStyles.Float, Invariant, out var number) && !double.IsNaN(number) => number,
        var text => throw node.Error($"'{text}' is not a number."),
    };

    /// <summary>
    /// Narrowing rounds to the nearest float, and a number beyond its range, such as 1e39, becomes
    /// infinity.
    /// </summary>
    private static float ReadFloat(ContentNode node) => (float)ReadNumber(node);

    /// <summary>
    /// IsList is tested before Items, which throws on anything but a list; so a scalar gets this
    /// message too.
    /// </summary>
    private static Vector2 ReadVector2(ContentNode node) =>
        node is { IsList: true, Items: [var x, var y] }
            ? new Vector2(ReadFloat(x), ReadFloat(y))
            : throw node.Error("[x, y] is expected here.");

    /// <summary>
    /// Unquoted, YAML reads #ff8800 as a comment and leaves the value null; a null node matches
    /// neither form and ends in the last case.
    /// </summary>
    private static Color ReadColor(ContentNode node) => node switch
    {
        { IsScalar: true } => Color.Parse(node.Text),
        { IsList: true, Items: [var r, var g, var b] } => new Color(ReadFloat(r), ReadFloat(g), ReadFloat(b)),
        { IsList: true, Items: [var r, var g, var b, var a] } =>
            new Color(ReadFloat(r), ReadFloat(g), ReadFloat(b), ReadFloat(a)),
        _ => throw node.Error("A colour is expected here, in quotes: \"#ff8800\"."),
    };

    private static Curve ReadCurve(ContentNode node)
    {
        // The capital separates an Ease name from the lower-case words below. Empty text yields
        // the character 0, which is no capital, and so ends as a number error.
        if (node.IsScalar && char.IsUpper(node.Text.FirstOrDefault()))
            return node.As<Ease>().ToCurve();

        if (node.IsScalar)
        {
            // Any other scalar must be a number and gives a flat curve: 0.5 is 0.5 throughout.
            return node.Text switch
            {
                "linear" => Curve.Linear(),
                "smooth" => Curve.Smooth(),
                _ => Curve.Constant(ReadFloat(node)),
            };
        }

        // HasSlopes is noted beside each key because the sort may move it away from its node. Keys
        // with equal times keep their written order.
        var written = node.Items.Select(item => (Key: item.As<CurveKey>(), HasSlopes: item.Items.Count > 2))
            .OrderBy(k => k.Key.Time)
            .ToList();
        var curve = new Curve(written.Select(k => k.Key));
        // A key written with two items gets its slopes from SmoothKey; one with more keeps what
        // was written. Index i has to mean the same key in both lists, which is why the keys go to
        // the curve already sorted by time.
        for (var i = 0; i < written.Count; i++)
        {
            if (!written[i].HasSlopes)
                curve.SmoothKey(i);
        }

        return curve;
    }

    /// <summary>
    /// The first item alone decides: if it is a list, all are read as gradient keys, otherwise as
    /// colours. An empty list takes the second way.
    /// </summary>
    private static Gradient ReadGradient(ContentNode node) =>
        node is { IsList: true, Items: [{ IsList: true }, ..] }
            ? new Gradient(node.As<GradientKey[]>())
            : Gradient.Even(node.As<Color[]>());

    /// <summary>
    /// The scalar all is caught before names are read; inside a list it is passed on as a layer
    /// name like any other.
    /// </summary>
    private static LayerMask ReadLayerMask(ContentNode node) =>
        node is { IsScalar: true, Text: "all" } ? LayerMask.All : LayerMask.Of(node.As<string[]>());
}
