namespace Modules.General.Abstraction;

public struct NotificationData(
    string id, string text, DateTime fireDate, int showCount = 1, string? title = null, string? intentData = null)
{
    public string notificationId = id;

    /// <summary>Empty means the product's name.</summary>
    public string? notificationTitle = title;

    public string notificationText = text;

    /// <summary>In local time.</summary>
    public DateTime fireDate = fireDate;

    /// <summary>On how many days in a row it fires.</summary>
    public int notificationShowCount = showCount;

    public string? intentData = intentData;
}
