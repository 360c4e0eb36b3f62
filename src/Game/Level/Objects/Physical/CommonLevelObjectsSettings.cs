/*
 * Holds the table of named materials and the speed limit that the physical behaviours read through
 * Current. An entry gives a type, a density and, where its bounciness is not close to zero, a
 * physics material.
 */
namespace Quillvane.Levels;

public enum PhysicalObjectType
{
    Unknown = 0,
    Character = 1,
    Metal = 2,
    Wood = 3,
    Water = 4,
    Acid = 5,
    Dynamite = 6,
    Ground = 99,
}

/// <summary>What level objects are made of, and how fast they may go.</summary>
public sealed class CommonLevelObjectsSettings : SettingsAsset
{
    [Authored]
    public float physicalObjectMaxSpeedLimit = 350;

    [Authored]
    private Dictionary<string, ObjectMaterialData> materials = [];

    public static CommonLevelObjectsSettings Current => ContentStorage.Configs.CommonLevelObjectsSettings;

    [Authored]
    public float ChunksImpulseRandomDeviation { get; private set; } = 0.2f;

    /// <summary>
    /// An unknown id is logged and gives null, so the caller has to check; IsPhysicalMaterialExists
    /// asks the same without logging.
    /// </summary>
    public ObjectMaterialData? GetObjectMaterialData(string id)
    {
        if (!materials.TryGetValue(id, out var data))
            Log.Error($"Physical Material {id} not found!");

        return data;
    }

    public bool IsPhysicalMaterialExists(string id) => materials.ContainsKey(id);

    public IEnumerable<string> GetMaterialIds() => materials.Keys;

    public sealed class ObjectMaterialData
    {
        [Authored]
        public PhysicalObjectType type;

        [Authored]
        public float density = 1;

        [Authored]
        public float bounciness;

        [Authored]
        private PhysicsMaterial2D? material;

        public bool WillChangeSharedMaterial => !Maths.Approximately(bounciness, 0);

        /// <summary>
        /// Null tells the caller to leave a collider's own material alone. Otherwise it is made on
        /// the first read and the same instance is handed out from then on.
        /// </summary>
        public PhysicsMaterial2D? Material => WillChangeSharedMaterial ? material ??= new() { Bounciness = bounciness } : null;
    }
}
