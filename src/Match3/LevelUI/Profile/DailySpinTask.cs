using System.Xml.Linq;

/// <summary>
/// The daily free spin of the framework's spin wheel: one spin a day at 08:00 local time, however many days passed.
/// Its due time is kept in local time with the zone it was told in, so a change of zone keeps the universal moment.
/// </summary>
public sealed class DailySpinTask : ScheduledTask
{
    public const int eventHour = 8;
    public const ItemID spinID = ItemID.spin;
    public const string NotificationId = "DailyBonus";

    public readonly CurrentUser user;

    /// <summary>When the next free spin is due, local time.</summary>
    public DateTime? nextFreeSpin;

    /// <summary>How long after the due time the reminder comes.</summary>
    public TimeSpan notificationSpan = TimeSpan.FromHours(4);

    /// <summary>The zone <see cref="nextFreeSpin"/> was told in.</summary>
    public TimeSpan? zone;

    public DailySpinTask(CurrentUser user)
    {
        ArgumentNullException.ThrowIfNull(user);
        this.user = user;
        uniqueID = "DailySpin";
    }

    public override NextCall? OnStart(DateTime time)
    {
        if (zone is { } known)
        {
            if (nextFreeSpin is { } due && known != TrueTime.Zone)
            {
                nextFreeSpin = due - known + TrueTime.Zone;
                zone = TrueTime.Zone;
                user.Save();
                UpdateNotification();
            }
        }
        else
        {
            zone = TrueTime.Zone;
            nextFreeSpin = null;
        }
        if (nextFreeSpin is null)
        {
            nextFreeSpin = GetNextFreeSpin(TrueTime.NowLocal);
            user.Save();
            UpdateNotification();
        }
        return new NextCall(Update);
    }

    /// <summary>Grants the spin when due, then books the next check at the due moment in universal time.</summary>
    public void Update()
    {
        var now = TrueTime.NowLocal;
        if (nextFreeSpin is { } due && due <= now)
        {
            user[spinID] += 1;
            zone = TrueTime.Zone;
            var next = GetNextFreeSpin(now);
            if ((next - due).TotalDays < 0.5)
            {
                next = next.AddDays(1);
            }
            nextFreeSpin = next;
            user.Save();
            ItemCounter.RefreshAll();
        }
        if (nextFreeSpin is { } upcoming)
        {
            SetNextCall(Update, upcoming - (zone ?? TrueTime.Zone));
        }
        UpdateNotification();
    }

    /// <summary>The first 08:00:00 at or after <paramref name="time"/>.</summary>
    public static DateTime GetNextFreeSpin(DateTime time)
    {
        var next = time.Date.AddHours(eventHour);
        while (next < time)
        {
            next = next.AddDays(1);
        }
        return next;
    }

    /// <summary>The "DailyBonus" reminder, 4 hours after the spin comes due, or cancelled when none is due.</summary>
    public void UpdateNotification()
    {
        if (nextFreeSpin is { } due)
        {
            Notifications.ScheduleNotification(NotificationId, due + notificationSpan,
                LocalizationAssistant.Phrase("notifications/daily-title"),
                LocalizationAssistant.Phrase("notifications/daily-message"));
        }
        else
        {
            Notifications.CancelNotification(NotificationId);
        }
    }

    public string GetTimer() =>
        TrueTime.IsKnown && nextFreeSpin is { } due ? CurrentUser.LifeSystemTask.Timer(due - TrueTime.NowLocal) : CurrentUser.LifeSystemTask.Placeholder;

    public override void Serialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        ProfileXml.SetOptional(element, "time", nextFreeSpin?.Ticks);
        ProfileXml.SetOptional(element, "zone", zone?.Ticks);
    }

    public override void Deserialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        nextFreeSpin = ProfileXml.OptionalTime(element, "time", DateTimeKind.Unspecified);
        zone = ProfileXml.OptionalSpan(element, "zone");
    }

    public override Dictionary<string, object?> Serialize() => new()
    {
        ["time"] = ProfileJson.Ticks(nextFreeSpin),
        ["zone"] = ProfileJson.Ticks(zone),
    };

    public override void Deserialize(Dictionary<string, object?> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        nextFreeSpin = ProfileJson.Time(map.GetValueOrDefault("time"));
        zone = ProfileJson.Span(map.GetValueOrDefault("zone"));
    }
}
