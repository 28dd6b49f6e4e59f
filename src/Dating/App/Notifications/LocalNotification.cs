namespace Services.Notifications;

/// <summary>One booked notification as the local controller records it; the fire time is round-trip local time.</summary>
[Serializable]
public class LocalNotification
{
    public string id = string.Empty;
    public string? title;
    public string body = string.Empty;
    public string fireTime = string.Empty;
    public string channel = LocalNotificationController.DefaultChannelId;
    public string? group;
}
