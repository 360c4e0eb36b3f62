using Modules.Notifications;

namespace Quillvane.Device;

/// <summary>The notification centre. It keeps and records what is scheduled; nothing ever fires.</summary>
public sealed class RecordedNotifications : IDeviceNotifications
{
    private readonly Dictionary<int, DeviceNotification> pending = [];
    private readonly HashSet<string> channels = [];
    private int lastId;

    public IReadOnlyCollection<DeviceNotification> Pending => pending.Values;

    public string? LastIntent => null;

    internal Journal Journal { get; } = new("notifications");

    public void RegisterChannel(NotificationChannel channel) => channels.Add(channel.Id);

    public int Schedule(DeviceNotification notification)
    {
        // A phone drops a notification for a channel that it does not know.
        if (!channels.Contains(notification.ChannelId))
            return 0;

        pending[++lastId] = notification;
        Journal.Write("schedule", new { id = lastId, notification });
        return lastId;
    }

    public void Cancel(int id)
    {
        if (pending.Remove(id))
            Journal.Write("cancel", id);
    }

    public void CancelAll() => pending.Keys.ToList().ForEach(Cancel);
}
