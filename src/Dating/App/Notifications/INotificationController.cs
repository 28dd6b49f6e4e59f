namespace Services.Notifications;

/// <summary>Books local notifications on one channel of the device.</summary>
public interface INotificationController
{
    void Initialize();

    void OnDestroy();

    /// <summary>Books a notification with a title, <paramref name="delay"/> from now; the booking's id.</summary>
    string ScheduledNotification(string title, string body, TimeSpan delay);

    /// <summary>Books a notification without a title, <paramref name="delay"/> from now; the booking's id.</summary>
    string ScheduledNotification(string body, TimeSpan delay);

    /// <summary>Cancels the booking of a decimal id; any other text is ignored.</summary>
    void RemoveScheduledNotification(string id);

    /// <summary>Whether the game's channel is enabled.</summary>
    bool CheckEnableNotification();

    void EnableNotifications();

    /// <summary>Cancels every notification of the game, booked or shown.</summary>
    void CancelAllNotifications();
}
