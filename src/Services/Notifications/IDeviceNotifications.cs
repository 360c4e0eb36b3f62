namespace Modules.Notifications;

public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);

public sealed record DeviceNotification(
    string ChannelId, string Title, string Text, string SmallIcon, string LargeIcon, DateTime FireTime, string? IntentData);

/// <summary>The phone's notification centre.</summary>
public interface IDeviceNotifications
{
    /// <summary>The intent data of the notification that opened the game, if one did.</summary>
    string? LastIntent { get; }

    void RegisterChannel(NotificationChannel channel);

    /// <summary>Answers the id to cancel it by.</summary>
    int Schedule(DeviceNotification notification);

    void Cancel(int id);

    void CancelAll();
}
