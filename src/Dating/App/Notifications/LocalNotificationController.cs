using System.Globalization;
using System.Text;
using Common;
using Engine;

namespace Services.Notifications;

/// <summary>
/// Notifications without a device: each booking (id, title, body, fire time, channel) is kept in memory and in
/// "notifications.json" in the data folder, written atomically after every change, and logged; nothing reaches
/// the desktop. The channel answers enabled unless the file turns it off. A file that does not read is logged,
/// kept aside under another name, and the controller starts empty.
/// </summary>
public sealed class LocalNotificationController : INotificationController
{
    public const string DefaultChannelId = "game_channel0";

    public const string FileName = "notifications.json";

    private readonly string _path;
    private readonly List<LocalNotification> _bookings = [];
    private bool _channelEnabled = true;
    private int _lastId;

    /// <param name="path">The file of the bookings; "notifications.json" in the data folder when not given.</param>
    public LocalNotificationController(string? path = null)
    {
        _path = path ?? System.IO.Path.Combine(DataFolder.Path, FileName);
    }

    public string Path => _path;

    /// <summary>The bookings, in the order they were made.</summary>
    public IReadOnlyList<LocalNotification> Bookings => _bookings;

    /// <summary>Reads the bookings left by the last run.</summary>
    public void Initialize() => Load();

    public void OnDestroy()
    {
    }

    public string ScheduledNotification(string title, string body, TimeSpan delay) => Book(title, body, delay, DefaultChannelId);

    public string ScheduledNotification(string body, TimeSpan delay) => Book(null, body, delay, null);

    public void RemoveScheduledNotification(string id)
    {
        if (!int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out _))
        {
            return;
        }

        if (_bookings.RemoveAll(b => b.id == id) > 0)
        {
            Write();
        }
    }

    public bool CheckEnableNotification() => _channelEnabled;

    public void EnableNotifications()
    {
    }

    public void CancelAllNotifications()
    {
        if (_bookings.Count == 0)
        {
            return;
        }

        _bookings.Clear();
        Write();
        Log.Info("Notifications cancelled");
    }

    private string Book(string? title, string body, TimeSpan delay, string? group)
    {
        var booking = new LocalNotification
        {
            id = (++_lastId).ToString(CultureInfo.InvariantCulture),
            title = title,
            body = body,
            fireTime = TimeUtils.Serialize(TimeUtils.Now + delay),
            group = group,
        };
        _bookings.Add(booking);
        Write();
        Log.Info($"Notification booked - {booking.id} at {booking.fireTime}: {body}");
        return booking.id;
    }

    private void Write() => AtomicFile.Write(_path, Encoding.UTF8.GetBytes(JsonRecords.ToJson(
        new NotificationsFile { channelEnabled = _channelEnabled, lastId = _lastId, notifications = [.. _bookings] }, pretty: true)));

    private void Load()
    {
        _bookings.Clear();
        if (!File.Exists(_path))
        {
            return;
        }

        string text;
        try
        {
            text = File.ReadAllText(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Notifications unreadable - {_path}: {e.Message}");
            return;
        }

        if (JsonRecords.FromJson<NotificationsFile>(text) is not { } file)
        {
            SetAside();
            return;
        }

        _channelEnabled = file.channelEnabled;
        _lastId = Math.Max(0, file.lastId);
        _bookings.AddRange(file.notifications.Where(n => n != null && !string.IsNullOrEmpty(n.id)));
    }

    private void SetAside()
    {
        var aside = _path + ".damaged-" + Guid.NewGuid().ToString("N")[..8];
        try
        {
            File.Move(_path, aside, overwrite: false);
            Log.Error($"Notifications damaged, kept aside - {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Notifications damaged and could not be kept aside - {_path}: {e.Message}");
        }
    }

    [Serializable]
    private sealed class NotificationsFile
    {
        public bool channelEnabled = true;
        public int lastId;
        public List<LocalNotification> notifications = [];
    }
}
