/*
 * Supplies the default layout of an in-game window, which manifest values can override by property
 * name. CrossPromoAbTestData creates one for each placement it is given, and
 * InGameVideoViewController passes the one for its own placement to the window's Apply during
 * Initialize.
 */
using Modules.Vorrel.Serialization;
using Newtonsoft.Json;

namespace Modules.Advertising.CrossPromo;

/// <summary>The layout of one in-game video window. Colours are HTML colour texts.</summary>
public sealed class InGamePlacementData
{
    private const string Transparent = "#00000000";

    public float headerHeight { get; set; } = 40;

    public float footerHeight { get; set; } = 40;

    /// <summary>
    /// Json.NET by default fills this existing object, so a manifest that gives just the text keeps
    /// the centred alignment and size 28.
    /// </summary>
    public CrossPromoTextData header { get; set; } = new(TextAnchor.MiddleCenter);

    public CrossPromoTextData footer { get; set; } = new(TextAnchor.MiddleLeft);

    public CrossPromoTextData buttonText { get; set; } = new(TextAnchor.MiddleCenter);

    [JsonConverter(typeof(VectorConverter))]
    public Vector2 buttonSize { get; set; } = new(80, 36);

    public string headerColor { get; set; } = Transparent;

    public string footerColor { get; set; } = Transparent;

    public string buttonColor { get; set; } = "#FFF";

    public string backgroundColor { get; set; } = "white";

    [JsonConverter(typeof(VectorConverter))]
    public Vector2 windowSize { get; set; } = new(400, 480);

    /// <summary>Infinite on both axes keeps the authored position.</summary>
    [JsonConverter(typeof(VectorConverter))]
    public Vector2 windowPosition { get; set; } = Vector2.PositiveInfinity;

    public float windowRotation { get; set; }

    /// <summary>
    /// Together with windowOffsetMax this describes an inset: 10 in from the minimum corner and 10
    /// back from the maximum corner.
    /// </summary>
    [JsonConverter(typeof(VectorConverter))]
    public Vector2 windowOffsetMin { get; set; } = new(10, 10);

    [JsonConverter(typeof(VectorConverter))]
    public Vector2 windowOffsetMax { get; set; } = new(-10, -10);
}
