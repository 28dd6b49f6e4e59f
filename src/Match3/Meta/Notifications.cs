/// <summary>
/// The framework's local notifications, kept in memory: what would be shown and when. Nothing reaches the operating
/// system; the game's own reminders are the dating layer's.
/// </summary>
public static class Notifications
{
    private static readonly Dictionary<string, Notification> _scheduled = new(StringComparer.Ordinal);

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics() => _scheduled.Clear();

    /// <summary>The booked notifications by id.</summary>
    public static IReadOnlyDictionary<string, Notification> Scheduled => _scheduled;

    /// <summary>Books a notification at a universal time; a later booking of the id replaces it.</summary>
    public static void ScheduleNotificationUTC(string id, DateTime utcTime, string title, string message) =>
        _scheduled[id] = new Notification(id, DateTime.SpecifyKind(utcTime, DateTimeKind.Utc), title, message);

    /// <summary>Books a notification at a local time of the device.</summary>
    public static void ScheduleNotification(string id, DateTime localTime, string title, string message) =>
        _scheduled[id] = new Notification(id, DateTime.SpecifyKind(localTime, DateTimeKind.Local), title, message);

    public static void CancelNotification(string id) => _scheduled.Remove(id);

    /// <summary>One booked notification; <see cref="Time"/>'s kind says whether it is universal or local.</summary>
    public sealed record Notification(string Id, DateTime Time, string Title, string Message);
}
