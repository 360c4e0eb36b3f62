/*
 * Names the notification channel and holds the authored notification defaults, which are read
 * through the shared instance.
 */
namespace Modules.Notifications;

public sealed class PlatformNotificationSettings : ScriptableSingleton<PlatformNotificationSettings>
{
    public const string ChannelId = "default_channel";
    public const string ChannelName = "Application Notifications";
    public const string ChannelDescription = "All application android notifications";

    /// <summary>
    /// Counts only while no choice is saved: NotificationManager passes it as the fallback when it
    /// reads the stored flag.
    /// </summary>
    [Authored] public bool DefaultEnabledNotifications { get; init; } = true;

    [Authored] public string SmallIconName { get; init; } = "app_icon_small";

    [Authored] public string LargeIconName { get; init; } = "app_icon_large";

    [Authored] public bool ShowInForeground { get; init; } = true;

    [Authored] public bool AutoSendRequest { get; init; } = true;
}
