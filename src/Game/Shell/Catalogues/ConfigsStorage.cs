namespace Quillvane.Shell;

/// <summary>Every settings asset of the game.</summary>
public sealed class ConfigsStorage : SettingsAsset
{
    [Authored] public NotificationSettings NotificationSettings { get; private set; }
}
