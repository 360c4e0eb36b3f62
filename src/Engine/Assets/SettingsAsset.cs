namespace Quillvane.Engine;

/// <summary>
/// Data with a YAML file of its own, which starts with <c>!TypeName</c>. Everyone who loads it gets the same instance.
/// </summary>
public abstract class SettingsAsset
{
    /// <summary>The content path it came from; empty for one made in code or written inside another file.</summary>
    public string AssetPath { get; internal set; } = "";

    public string AssetName => AssetPath[(AssetPath.LastIndexOf('/') + 1)..];

    /// <summary>A copy whose own fields can change apart from this asset's. What they refer to is shared.</summary>
    public SettingsAsset Clone() => (SettingsAsset)MemberwiseClone();
}
