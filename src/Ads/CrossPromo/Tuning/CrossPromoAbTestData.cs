/*
 * Holds the tunable values for cross-promotion, with defaults that stand when the manifest doesn't
 * supply a key. Json.NET matches by property name, so renaming a property, even one with an odd
 * spelling, breaks its link to the manifest. InGameVideoViewController reads the start level, the
 * close-on-click flag and the per-placement layouts; the older in-game keys are left out of
 * ICrossPromoAbTestData.
 */
using Modules.Vorrel.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Modules.Advertising.CrossPromo;

/// <summary>How cross-promotion looks and behaves. Property names are keys of the remote manifest.</summary>
public interface ICrossPromoAbTestData : IAbTestData
{
    Color xPromoInterstitialAppNameColor { get; }
    Color xPromoInterstitialAppNameShadowColor { get; }
    Color xPromoInterstitialBackgroundColor { get; }
    float xPromoInterstitialSkipButtonShowDelay { get; }
    float xPromoInterstitialCloseButtonShowDelay { get; }
    /// <summary>
    /// Lowest player level at which the in-game window may show; the check is inclusive, so with
    /// the default 1 a level 1 player qualifies.
    /// </summary>
    int xPromoInGameStartLevel { get; }
    /// <summary>
    /// When true, a click hides the in-game window but leaves its ad open until CloseAd.
    /// </summary>
    bool xPromoInGameCloseOnClick { get; }
    bool xPromoInterstitialIsVideoLooped { get; }
    bool xPromoInterstitialCloseOnCLick { get; }
    /// <summary>
    /// A placement missing from the keys hides its window; a key with a null value lets it show
    /// without a layout being applied.
    /// </summary>
    Dictionary<Placement, InGamePlacementData> crossPromoInGameSettings { get; }
}

public sealed class CrossPromoAbTestData(IEnumerable<Placement> placements)
    : ICrossPromoAbTestData, ICrossPromoAdvertisingAbTestData
{
    /// <summary>
    /// Json.NET uses this constructor by default, so deserialized data starts with a MainMenu
    /// layout.
    /// </summary>
    public CrossPromoAbTestData() : this([Placement.MainMenu])
    {
    }

    [JsonConverter(typeof(ColorConverter))]
    public Color xPromoInterstitialAppNameColor { get; set; } = Color.White;

    [JsonConverter(typeof(ColorConverter))]
    public Color xPromoInterstitialAppNameShadowColor { get; set; } = Color.Black;

    [JsonConverter(typeof(ColorConverter))]
    public Color xPromoInterstitialBackgroundColor { get; set; } = Color.Black;

    public float xPromoInterstitialSkipButtonShowDelay { get; set; } = 4;

    public float xPromoInterstitialCloseButtonShowDelay { get; set; } = 2;

    public int xPromoIntersititalPresentationOffset { get; set; } = 4;

    public int xPromoInterstitialMaxPerDay { get; set; } = 3;

    public int xPromoFirstInterstitialShowNumber { get; set; } = 4;

    public int xPromoInGameStartLevel { get; set; } = 1;

    public bool xPromoInterstitialIsVideoLooped { get; set; }

    public bool xPromoInGameCloseOnClick { get; set; }

    public bool xPromoInterstitialCloseOnCLick { get; set; } = true;

    /// <summary>
    /// Placements must be distinct, because ToDictionary throws on a repeated key. Each gets its
    /// own layout object, so changing one leaves the others alone.
    /// </summary>
    public Dictionary<Placement, InGamePlacementData> crossPromoInGameSettings { get; set; } =
        placements.ToDictionary(placement => placement, _ => new InGamePlacementData());

    // Older manifests still carry the keys below; crossPromoInGameSettings has replaced them.

    [JsonConverter(typeof(ColorConverter))]
    public Color xPromoInGameBackgroundColor { get; set; } = Color.White;

    [JsonConverter(typeof(ColorConverter))]
    public Color xPromoInGameButtonColor { get; set; } = Color.White;

    public string xPromoInGameText { get; set; } = "OUR OTHER GAMES";

    public int xPromoInGameTextSize { get; set; } = 28;

    [JsonConverter(typeof(VectorConverter))]
    public Vector2 xPromoInGameSize { get; set; } = new(400, 480);

    [JsonConverter(typeof(VectorConverter))]
    public Vector2 xPromoInGamePosition { get; set; } = Vector2.PositiveInfinity;

    public float xPromoInGameRotation { get; set; }

    [JsonConverter(typeof(StringEnumConverter))]
    public Placement xPromoInGamePlacement { get; set; } = Placement.MainMenu;
}
