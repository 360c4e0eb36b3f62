/*
 * Collects the parts of a notification step by step and checks them at the end. Each setter swaps
 * the held immutable record for a changed copy and returns the builder, so calls chain in any
 * order. Build hands out the current record, which later setters no longer alter.
 */
namespace Modules.Notifications.Native;

public sealed record NotificationData(
    string? Key,
    string? Id,
    string? Title,
    string? Description,
    DateTime FireDate,
    int DaysRepeat,
    string? CustomViewFactoryClassName = null);

public sealed class NotificationDataBuilder
{
    /// <summary>
    /// Unless set, FireDate is DateTime.MinValue and DaysRepeat is 1, and Build accepts both.
    /// </summary>
    private NotificationData data = new(null, null, null, null, default, DaysRepeat: 1);

    public NotificationDataBuilder SetKey(string key) => Become(data with { Key = key });

    public NotificationDataBuilder SetId(string id) => Become(data with { Id = id });

    public NotificationDataBuilder SetTitle(string title) => Become(data with { Title = title });

    public NotificationDataBuilder SetDescription(string description) => Become(data with { Description = description });

    public NotificationDataBuilder SetFireDate(DateTime fireDate) => Become(data with { FireDate = fireDate });

    public NotificationDataBuilder SetDaysRepeat(int days) => Become(data with { DaysRepeat = days });

    public NotificationDataBuilder SetCustomViewFactoryClassName(string name) =>
        Become(data with { CustomViewFactoryClassName = name });

    /// <summary>
    /// Throws only for a null key, id or title; an empty string passes, and so does a missing
    /// description.
    /// </summary>
    public NotificationData Build()
    {
        ArgumentNullException.ThrowIfNull(data.Key, nameof(data.Key));
        ArgumentNullException.ThrowIfNull(data.Id, nameof(data.Id));
        ArgumentNullException.ThrowIfNull(data.Title, nameof(data.Title));
        return data;
    }

    private NotificationDataBuilder Become(NotificationData next)
    {
        data = next;
        return this;
    }
}
