using System.Globalization;
using System.Xml.Linq;

public sealed partial class CurrentUser
{
    /// <summary>
    /// The lives of a profile: the inventory count of <see cref="ItemID.life"/>, refilled one per
    /// <see cref="cooldownTime"/> of network time up to the count of <see cref="ItemID.lifeslot"/>, or unlimited
    /// for a while.
    /// </summary>
    public sealed class LifeSystemTask : ScheduledTask
    {
        public const ItemID lifeID = ItemID.life;
        public const ItemID slotID = ItemID.lifeslot;
        public const string NotificationId = "Lives";
        public const string Placeholder = "...";

        private static readonly TimeSpan Second = TimeSpan.FromSeconds(1);

        public readonly CurrentUser user;

        /// <summary>The time one life takes to refill; set from the profile settings, zero without them.</summary>
        public TimeSpan cooldownTime;

        /// <summary>When the next life is due (network time); none while lives are full.</summary>
        public DateTime? nextLifeTime;

        /// <summary>Until when lives are unlimited (network time).</summary>
        public DateTime? unlimitedLivesEnd;

        public LifeSystemTask(CurrentUser user)
        {
            ArgumentNullException.ThrowIfNull(user);
            this.user = user;
            uniqueID = "Life";
            cooldownTime = ProfileAssistant.main?.RefillPeriod ?? TimeSpan.Zero;
        }

        private int Lives
        {
            get => user[lifeID];
            set => user[lifeID] = value;
        }

        private int Slots => user[slotID];

        public bool HasLife() => GetUnlimitedHours() > 0f || Lives > 0;

        public bool IsFull() => nextLifeTime is null;

        public override NextCall? OnStart(DateTime time) => new(UpdateStep, Second);

        /// <summary>The clock's call: refills what time allows, ends unlimited periods, and books the next call.</summary>
        public void UpdateStep()
        {
            if (!ReferenceEquals(user, main))
            {
                TrueTime.Unschedule(this);
                return;
            }
            var now = TrueTime.Now;
            if (unlimitedLivesEnd is { } end)
            {
                if (end <= now)
                {
                    unlimitedLivesEnd = null;
                    SetNextCall(UpdateStep, Second);
                }
                else
                {
                    SetNextCall(UpdateStep, end);
                    UpdateNotification();
                }
                user.Save();
                return;
            }
            if (Lives >= Slots)
            {
                nextLifeTime = null;
                SetNextCall(UpdateStep, Second);
                return;
            }
            if (nextLifeTime is not null)
            {
                var count = 0;
                while (nextLifeTime is { } next && next < now && Lives + count < Slots)
                {
                    count++;
                    nextLifeTime = next + cooldownTime;
                }
                Lives += count;
                if (Lives >= Slots)
                {
                    nextLifeTime = null;
                }
                UpdateNotification();
                ItemCounter.RefreshAll();
            }
            else
            {
                nextLifeTime = now + cooldownTime;
                UpdateNotification();
            }
            if (nextLifeTime is { } due)
            {
                SetNextCall(UpdateStep, due);
                user.Save();
            }
            else
            {
                SetNextCall(UpdateStep, Second);
            }
        }

        /// <summary>Takes a life when one is left, unless lives are unlimited on a known clock; saves either way.</summary>
        public void BurnLife()
        {
            if (TrueTime.IsKnown && unlimitedLivesEnd is not null)
            {
                return;
            }
            if (Lives >= 1)
            {
                Lives -= 1;
            }
            user.Save();
            UpdateNotification();
        }

        /// <summary>Fills every life slot.</summary>
        public void Refuel()
        {
            if (Lives < Slots)
            {
                Lives = Slots;
            }
            nextLifeTime = null;
            if (TrueTime.IsKnown)
            {
                UpdateStep();
            }
            user.Save();
            UpdateNotification();
        }

        /// <summary>Lives stay full for <paramref name="hours"/> from network now.</summary>
        /// <exception cref="InvalidOperationException">The network time is not known.</exception>
        public void SetUnlimitedLives(int hours)
        {
            unlimitedLivesEnd = TrueTime.Now + TimeSpan.FromHours(hours);
            Refuel();
        }

        public float GetUnlimitedHours() =>
            TrueTime.IsKnown && unlimitedLivesEnd is { } end ? (float)(end - TrueTime.Now).TotalHours : 0f;

        /// <summary>How far the life being refilled is, 0 to 1.</summary>
        public float GetLifeProgression()
        {
            if (!TrueTime.IsKnown)
            {
                return 0f;
            }
            var now = TrueTime.Now;
            if (nextLifeTime is not { } next || Lives >= Slots || next <= now)
            {
                return 1f;
            }
            return 1f - (float)((next - now).TotalMinutes / cooldownTime.TotalMinutes);
        }

        /// <summary>"hh:mm:ss" to the end of the unlimited period or to the next life; "..." when unknown.</summary>
        public string GetTimer()
        {
            if (GetUnlimitedHours() > 0f)
            {
                return Timer(unlimitedLivesEnd!.Value - TrueTime.Now);
            }
            if (TrueTime.IsKnown && nextLifeTime is { } next)
            {
                var now = TrueTime.Now;
                return Timer(Lives >= Slots ? cooldownTime : next > now ? next - now : cooldownTime);
            }
            return Placeholder;
        }

        /// <summary>The timer form: whole hours, then minutes and seconds, two digits each.</summary>
        public static string Timer(TimeSpan span) => string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}",
            (int)Math.Floor((float)span.TotalHours), span.Minutes, span.Seconds);

        /// <summary>Books the "Lives" reminder for the moment every slot is full, or cancels it.</summary>
        public void UpdateNotification()
        {
            if (unlimitedLivesEnd is not null || nextLifeTime is not { } next)
            {
                Notifications.CancelNotification(NotificationId);
                return;
            }
            var full = next + (cooldownTime * (Slots - Lives - 1));
            Notifications.ScheduleNotificationUTC(NotificationId, full,
                LocalizationAssistant.Phrase("notifications/lives-title"),
                LocalizationAssistant.Phrase("notifications/lives-message"));
        }

        public override void Serialize(XElement element)
        {
            ArgumentNullException.ThrowIfNull(element);
            ProfileXml.SetOptional(element, "time", nextLifeTime?.Ticks);
            ProfileXml.SetOptional(element, "unlimited", unlimitedLivesEnd?.Ticks);
        }

        public override void Deserialize(XElement element)
        {
            ArgumentNullException.ThrowIfNull(element);
            nextLifeTime = ProfileXml.OptionalTime(element, "time", DateTimeKind.Utc);
            unlimitedLivesEnd = ProfileXml.OptionalTime(element, "unlimited", DateTimeKind.Utc);
        }

        public override Dictionary<string, object?> Serialize() => new()
        {
            ["time"] = ProfileJson.Ticks(nextLifeTime),
            ["unlimited"] = ProfileJson.Ticks(unlimitedLivesEnd),
        };

        public override void Deserialize(Dictionary<string, object?> map)
        {
            ArgumentNullException.ThrowIfNull(map);
            nextLifeTime = ProfileJson.Time(map.GetValueOrDefault("time"));
            unlimitedLivesEnd = ProfileJson.Time(map.GetValueOrDefault("unlimited"));
        }
    }
}
