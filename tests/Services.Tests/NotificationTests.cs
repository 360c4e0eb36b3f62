/*
 * Checks which reminders the notification manager accepts and at what times it hands them to the
 * phone. Registering only records a reminder: the phone receives the pending ones when the app
 * goes to the background and loses them when it returns. The tests therefore switch the app's
 * state before they look at the phone. The last test covers the older module, which writes to its
 * native class directly.
 */
using System.Globalization;
using Modules.Notifications;
using Modules.Notifications.Native;
using NotificationData = Modules.General.Abstraction.NotificationData;

namespace Modules.Tests;

public sealed class NotificationTests
{
    /// <summary>
    /// The clock starts at noon on the 14th, so tomorrow is the 15th. Reminders outside the daytime
    /// move by whole hours and keep their minutes: 07:30 becomes 10:30, and 23:15 becomes 10:15 on
    /// the 16th. 07:20 would land 20 minutes after the one at 10:00, so it goes on to 11:20. The
    /// 15:00 reminder, registered after 15:30 and half an hour from it, is left out.
    /// </summary>
    [Theory]
    [InlineData("07:30", "15 10:30")]
    [InlineData("23:15", "16 10:15")]
    [InlineData("21:59", "15 21:59")]
    [InlineData("07:00 07:20", "15 10:00, 15 11:20")]
    [InlineData("15:30 15:00", "15 15:30")]
    public void RemindersAreScheduledInTheDaytimeAndAnHourApart(string tomorrowAt, string expected) => Sandbox.Run(() =>
    {
        using var rig = new ServiceRig();
        rig.Start();
        NotificationManager.Instance.Initialize();
        foreach (string time in tomorrowAt.Split(' '))
            Register(time, Clock.Now.Date.AddDays(1) + TimeSpan.Parse(time, CultureInfo.InvariantCulture));

        rig.Host.AppState.SetBackground(true);
        Assert.Equal(expected, string.Join(", ", rig.Phone.Notifications.Pending.Select(one => $"{one.FireTime:dd HH:mm}")));
        // Register passes no title, so the manager has to supply it.
        Assert.All(rig.Phone.Notifications.Pending, one => Assert.Equal("Quillvane", one.Title));

        rig.Host.AppState.SetBackground(false);
        rig.Host.RunFrames(3);
        Assert.Empty(rig.Phone.Notifications.Pending);
    });

    [Fact]
    public void AReminderHoldsAllOfItsDaysUntilItIsUnregistered() => Sandbox.Run(() =>
    {
        using var rig = new ServiceRig();
        DateTime noon = Clock.Now;
        // A date equal to the present moment already counts as past.
        Assert.False(Register("past", noon));
        Assert.False(Register("far", noon.AddYears(1)));
        Assert.True(Register("daily", noon.AddDays(1), days: 3));
        // Nothing else is planned for day 9, so the refusal is due to the id, which is already
        // taken.
        Assert.False(Register("daily", noon.AddDays(9)));
        // "daily" holds noon on days 1, 2 and 3, and this one would start half an hour after its
        // second day.
        Assert.False(Register("close", noon.AddDays(2).AddMinutes(30), days: 2));

        NotificationManager.Instance.UnregisterLocalNotification("daily");
        // Noon on day 3 belonged to the last day of "daily", so it is free only if unregistering
        // gave up the whole range.
        Assert.True(Register("close", noon.AddDays(3)));
    });

    [Fact]
    public void TheDemoPanelRegistersAndClearsItsReminders() => Sandbox.Run(() =>
    {
        using var rig = new ServiceRig();
        Content.Load<Template>("services/demo-notifications").Instantiate();

        rig.Tap("week");
        rig.Host.AppState.SetBackground(true);
        Assert.Equal(7, rig.Phone.Notifications.Pending.Count);

        rig.Host.AppState.SetBackground(false);
        rig.Tap("clear");
        Assert.Empty(NotificationManager.Instance.RegisteredNotificationsIdentifiers);
    });

    [Fact]
    public void TheOlderModuleReachesItsNativeClass() => Sandbox.Run(() =>
    {
        using var rig = new ServiceRig();
        var builder = new NotificationDataBuilder().SetKey("key").SetId("id");
        // Build checks for the title and names it in the exception; the same builder works once
        // the title is set.
        Assert.Throws<ArgumentNullException>("Title", builder.Build);

        OmNotificationManager.Init();
        OmNotificationManager.ScheduleLocalNotification(builder.SetTitle("Hi").SetFireDate(Clock.Now).Build());
        var sent = Assert.Single(rig.Journal("notifications", "native schedule"));
        Assert.Equal(("Hi", 1), ((string?)sent["title"], (int?)sent["daysRepeat"]));
        // The constant is too large for a signed int, so the conversion needs unchecked and gives
        // the negative number that the journal holds.
        Assert.Equal(unchecked((int)0xFF000000), (int?)sent["view"]!["titleColor"]);
    });

    private static bool Register(string id, DateTime date, int days = 1) =>
        NotificationManager.Instance.RegisterLocalNotification(new NotificationData(id, "text", date, days));
}
