namespace Quillvane.Shell;

/// <summary>The catalogues of assets that are loaded in the background.</summary>
public sealed class ReferencedAssetsStorage : SettingsAsset
{
    [Authored] public LevelFencesStorage LevelFencesStorage { get; private set; } = new();
}
