namespace Quillvane.Ropes;

/// <summary>Everything tunable about ropes: their nodes, their skins and the cutter.</summary>
public sealed class RopesSettings : SettingsAsset
{
    [Authored]
    private SimpleRopeData simpleRopeData = new();

    [Authored]
    private ChainRopeData chainRopeData = new();

    [Authored]
    private Dictionary<string, SimpleRopeSkin> simpleRopeSkins = [];

    [Authored]
    private Dictionary<string, ChainRopeSkin> chainRopeSkins = [];

    [Authored]
    private float cutVelocityMultiplier = 15;

    [Authored]
    private float cutVelocityMin = 30;

    [Authored]
    private float cutVelocityMax = 100;

    public static RopesSettings Current => ContentStorage.Configs.RopesSettings;

    /// <summary>
    /// Where a piece that has lost its hold is drawn while it fades: behind the ground, which it falls through, and in front
    /// of all else it was in front of. Its decorations and links keep their places above it.
    /// </summary>
    [Authored]
    public SortingInfo? FallenSorting { get; private set; }

    public SimpleRopeData SimpleRopeSetting => simpleRopeData;

    public ChainRopeData ChainRopeSettings => chainRopeData;

    /// <summary>For a fence that names none.</summary>
    public SkinInfo? DefaultSkins { get; init; }

    /// <summary>The finger travel that starts a swipe.</summary>
    public float CutMinMoveToStartUnits { get; init; } = 1;

    /// <summary>The diameter of a tap.</summary>
    public float CutTapSizeUnits { get; init; } = 3;

    /// <summary>Seconds for which a straight swipe leaves alone a rope that it has cut.</summary>
    public float CutDelay { get; init; } = 0.3f;

    public float CutterInertiaMaxSpeed { get; set; } = 400;

    public float CutterInertiaSpeedDumping { get; set; } = 0.8f;

    public BaseRopeData? GetRopeData(RopeType type) => type switch
    {
        RopeType.Simple => simpleRopeData,
        RopeType.Chain => chainRopeData,
        _ => null,
    };

    public IEnumerable<string>? GetRopeSkinsIds(RopeType type) => type switch
    {
        RopeType.Simple => simpleRopeSkins.Keys,
        RopeType.Chain => chainRopeSkins.Keys,
        _ => null,
    };

    public SimpleRopeSkin? GetSimpleRopeSkin(string? id) => simpleRopeSkins.GetValueOrDefault(id ?? "");

    public ChainRopeSkin? GetChainRopeSkin(string? id) => chainRopeSkins.GetValueOrDefault(id ?? "");

    public float EvaluateCutVelocity(float distance) =>
        Maths.Clamp(cutVelocityMultiplier * distance, cutVelocityMin, cutVelocityMax);

    public abstract class BaseRopeData
    {
        public float NodeSize { get; init; } = 3;

        public float NodeThickness { get; init; } = 2;

        public float NodeMass { get; init; } = 0.01f;

        public float NodeDrag { get; init; } = 0.7f;

        public float NodeAngularDrag { get; init; } = 0.9f;

        public float NodeGravityScale { get; init; } = 1;

        /// <summary>A node is its share of the rope divided by this, which pulls the chain taut.</summary>
        public float Tension { get; init; } = 1.05f;

        /// <summary>The stretch above which a rope is held straight.</summary>
        public float TensionFix { get; init; } = 1.03f;

        /// <summary>The simple rope's value governs both kinds.</summary>
        public bool SupportJointEnabled { get; init; } = true;

        public bool DestroyUntackedSegments { get; init; } = true;

        public bool DestroyDynamicSegments { get; init; } = true;

        public float TimeToDestroySegment { get; init; } = 1.5f;

        public Ease EaseDestroySegment { get; init; } = Ease.Linear;

        /// <summary>A fade lasts this for each unit of the segment, plus <see cref="MinDestroyTime"/>.</summary>
        public float DurationForEachUnit { get; init; } = 0.0125f;

        public float MinDestroyTime { get; init; } = 0.3f;

        public float DecorDestroyTime { get; init; } = 0.1f;

        public float FlashTime { get; init; } = 0.4f;
    }

    public sealed class SimpleRopeData : BaseRopeData;

    public sealed class ChainRopeData : BaseRopeData;

    /// <summary>The skin of each kind of rope.</summary>
    public sealed class SkinInfo
    {
        [Authored]
        private string simpleRopeDefaultSkinId = "";

        [Authored]
        private string chainRopeDefaultSkinId = "";

        public string SimpleRopeSkinId => simpleRopeDefaultSkinId;

        public string ChainRopeSkinId => chainRopeDefaultSkinId;

        public static IEnumerable<string> SimpleRopeSkinsIds() => Current.simpleRopeSkins.Keys;

        public static IEnumerable<string> ChainRopeSkinsIds() => Current.chainRopeSkins.Keys;
    }
}
