/*
 * Describes one label of an in-game window; the constructor takes the alignment because the
 * footer's default differs from that of the header and button.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Modules.Advertising.CrossPromo;

[JsonConverter(typeof(StringEnumConverter))]
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public sealed class CrossPromoTextData(TextAnchor alignment)
{
    public string text { get; set; } = "";

    public int size { get; set; } = 28;

    public string color { get; set; } = "black";

    public TextAnchor alignment { get; set; } = alignment;
}
