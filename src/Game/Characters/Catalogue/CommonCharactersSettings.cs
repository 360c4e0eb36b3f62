/*
 * Holds authored figures that are read through Current, and answers lookups by character type or
 * by damage. AfterLoad checks the bone and skin names against the rig, so that a wrong name fails
 * at load and not in play. The skin lookups build on one another: FindSkinData finds the entry,
 * GetSkin takes its rig skin, and GetSkinUiSprite its icon or portrait.
 */
namespace Quillvane.Characters;

/// <summary>What all characters share: ragdoll and limb physics, the landing threshold and the list of skins.</summary>
public sealed class CommonCharactersSettings : SettingsAsset, IAfterLoad
{
    /// <summary>
    /// The sprite that a rig skin is asked for when its entry has no icon.
    /// </summary>
    private const string PortraitId = "portrait";

    /// <summary>
    /// May be authored in any order, since GetChopOffLimbsCount sorts it by damage.
    /// </summary>
    [Authored] private ChopOffLimbsData[] damagesToChopOff = [];

    /// <summary>
    /// Filled by PlayerTypesNames on first use.
    /// </summary>
    private string[]? playerTypesNames;

    public static CommonCharactersSettings Current => ContentStorage.Configs.CommonCharactersSettings;

    /// <summary>The rig that the bone names below belong to.</summary>
    [Authored]
    public SkeletonData? DataAsset { get; private set; }

    /// <summary>The skins that a player can wear.</summary>
    [Authored]
    public HashSet<HumanCharacterType> PlayerTypes { get; private set; } = [];

    /// <summary>
    /// The first entry of a type is the one used. A player type without a skin that the rig knows
    /// stops the load.
    /// </summary>
    [Authored]
    public SkinData[] SkinsData { get; private set; } = [];

    [Authored]
    public string RagdollRootBone { get; private set; } = "";

    /// <summary>
    /// Each name must be a bone of DataAsset, as must LimbsBones and RagdollRootBone; AfterLoad
    /// throws on the first that is not.
    /// </summary>
    [Authored]
    public string[] RagdollBones { get; private set; } = [];

    [Authored]
    public string RagdollPhysicalMaterial { get; private set; } = "";

    [Authored]
    public float RagdollMassFalloffFactor { get; private set; } = 0.85f;

    [Authored]
    public float RagdollBodyLinearDrag { get; private set; } = 0.85f;

    [Authored]
    public float RagdollBodyAngularDrag { get; private set; } = 0.85f;

    [Authored]
    public float RagdollRotationLimit { get; private set; }

    [Authored]
    public PhysicsMaterial2D? RagdollMaterial { get; private set; }

    /// <summary>Where a figure is drawn once dead: under the living, so that none of the fallen hides one who plays on.</summary>
    [Authored]
    public SortingInfo? FallenSorting { get; private set; }

    [Authored]
    public float DamageToKill { get; private set; } = 400;

    [Authored]
    public string[] LimbsBones { get; private set; } = [];

    [Authored]
    public float LimbsGlobalMaxSpeed { get; private set; } = 350;

    [Authored]
    public float LimbsImpulseAngle { get; private set; } = 20;

    [Authored]
    public float LimbsImpulseMinSpeed { get; private set; } = 50;

    [Authored]
    public float LimbsImpulseMaxSpeed { get; private set; } = 300;

    [Authored]
    public float LimbsImpulseRandomDeviation { get; private set; } = 0.3f;

    [Authored]
    public float LimbsTorqueRandomize { get; private set; } = 1000;

    [Authored]
    public bool LimbsProjectileFeedback { get; private set; } = true;

    [Authored]
    public Vector2 LimbsProjectileRandomSpeed { get; private set; } = new(30, 100);

    [Authored]
    public float LimbsProjectileMainBodyMultiplier { get; private set; } = 1;

    [Authored]
    public float LimbsExplosionsTorqueRange { get; private set; } = 1000;

    [Authored]
    public bool LimbsBreakForceActive { get; private set; } = true;

    [Authored]
    public float LimbsBreakForce { get; private set; } = 15000;

    [Authored]
    public float HighFallingHeight { get; private set; } = 5;

    /// <summary>
    /// The cached array is returned as long as it has at least as many names as there are types; if
    /// types have been added since, it is built anew.
    /// </summary>
    public string[] PlayerTypesNames => playerTypesNames?.Length >= PlayerTypes.Count
        ? playerTypesNames
        : playerTypesNames = [.. PlayerTypes.Select(type => type.ToString())];

    public static IEnumerable<string> GetMaterialIds() => CommonLevelObjectsSettings.Current.GetMaterialIds();

    public void AfterLoad()
    {
        // The search yields the first name that the rig lacks, or null if it has them all. Without
        // a rig the bones are not checked.
        if (DataAsset is not null && RagdollBones.Concat(LimbsBones).Append(RagdollRootBone)
            .FirstOrDefault(bone => DataAsset.FindBone(bone) is null) is { } unknown)
        {
            throw new FormatException($"the rig {DataAsset.AssetPath} has no bone '{unknown}'");
        }

        // The pattern matches a list with at least one type, and the message names them all.
        // Without a rig each player type counts as undressed, so a missing DataAsset passes only
        // if PlayerTypes is empty.
        if (PlayerTypes.Where(type => DataAsset?.FindSkin(GetSkin(type)) is null).ToList() is [_, ..] undressed)
        {
            throw new FormatException($"no skin of the rig dresses {string.Join(", ", undressed)}");
        }
    }

    /// <summary>
    /// Takes the entry with the highest threshold that the damage reaches. With entries of 1 limb
    /// at 100 and 2 at 200, a damage of 150 gives 1 and exactly 200 gives 2; below 100 no entry
    /// fits and the count is 0.
    /// </summary>
    public int GetChopOffLimbsCount(float damage) =>
        damagesToChopOff.OrderBy(entry => entry.Damage).LastOrDefault(entry => damage >= entry.Damage)?.Count ?? 0;

    /// <summary>
    /// Null for a type without an entry, which the callers here turn into an empty skin name or no
    /// sprite.
    /// </summary>
    public SkinData? FindSkinData(HumanCharacterType type) => Array.Find(SkinsData, data => data.Type == type);

    /// <summary>The name of the rig's skin that dresses a figure as this type.</summary>
    public string GetSkin(HumanCharacterType type) => FindSkinData(type)?.Skin ?? "";

    /// <summary>The authored icon, or else the portrait that the rig's sheet makes of the skin's own parts.</summary>
    public Sprite? GetSkinUiSprite(HumanCharacterType type) =>
        FindSkinData(type) is { } data ? data.Icon ?? DataAsset?.FindSkin(data.Skin)?.GetSprite(PortraitId) : null;

    public sealed class ChopOffLimbsData
    {
        /// <summary>
        /// The least damage at which Count applies; the threshold itself is included.
        /// </summary>
        [Authored]
        public float Damage { get; private set; }

        [Authored]
        public int Count { get; private set; }
    }

    public sealed class SkinData
    {
        [Authored]
        public HumanCharacterType Type { get; private set; }

        /// <summary>
        /// Optional: if null, GetSkinUiSprite falls back to the portrait of the rig's skin.
        /// </summary>
        [Authored]
        public Sprite? Icon { get; private set; }

        [Authored]
        public string Skin { get; private set; }

        /// <summary>What the player sees it called.</summary>
        [Authored]
        public string Name { get; private set; } = "";
    }
}
