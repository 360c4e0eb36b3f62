namespace Quillvane.Shell;

/// <summary>Every settings asset of the game.</summary>
public sealed class ConfigsStorage : SettingsAsset
{
    [Authored] public RopesSettings RopesSettings { get; private set; }

    [Authored] public CommonLevelObjectsSettings CommonLevelObjectsSettings { get; private set; }

    [Authored] public NotificationSettings NotificationSettings { get; private set; }
}
