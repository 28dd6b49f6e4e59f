using Korvel.GameCore;

/// <summary>
/// The framework's local notifications. Nothing reaches the operating system: a booking or a cancellation is a
/// line on the debug panel (category "Notifications"), named after the notification; the game's own reminders
/// are the dating layer's.
/// </summary>
public static class Notifications
{
    public const string DebugCategory = "Notifications";

    /// <summary>Books a notification at a universal time; nothing while the network time is unknown or once the time is past.</summary>
    public static void ScheduleNotificationUTC(string name, DateTime when, string title, string message)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!TrueTime.IsKnown || when < TrueTime.Now)
        {
            return;
        }
        _ = NotificationId(name);
        DebugPanel.Log(name, DebugCategory, Utils.FormatText("({0})\n\t{1}\n\t{2}", when, title, message));
    }

    /// <summary>Books a notification at a local time, turned into network time by the clock's zone.</summary>
    public static void ScheduleNotification(string name, DateTime when, string title, string message)
    {
        if (!TrueTime.IsKnown)
        {
            return;
        }
        ScheduleNotificationUTC(name, DateTime.SpecifyKind(when - TrueTime.Zone, DateTimeKind.Utc), title, message);
    }

    /// <summary>A booking after a span: nothing shows it.</summary>
    public static void ScheduleNotification(string name, TimeSpan span, string title, string message)
    {
        ArgumentNullException.ThrowIfNull(name);
        _ = NotificationId(name);
    }

    public static void CancelNotification(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        _ = NotificationId(name);
        DebugPanel.Log(name, DebugCategory, "REMOVED");
    }

    /// <summary>A repeating booking: no platform takes it.</summary>
    public static void AndroidRepeatingNotification(string name, TimeSpan delay, TimeSpan repeat, string title, string message)
    {
    }

    /// <summary>The number a platform would know the notification by.</summary>
    public static int NotificationId(string name) => (int)Utils.CheckSum(name);
}
