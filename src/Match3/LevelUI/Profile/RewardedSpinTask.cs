using System.Xml.Linq;

/// <summary>
/// The spin a rewarded advert gives, after which the offer rests for <see cref="delay"/>. No advert is ever ready here,
/// so the offer is never available; a rest stored in a profile still runs out on the clock.
/// </summary>
public sealed class RewardedSpinTask : ScheduledTask
{
    public const ItemID spinID = ItemID.spin;

    public readonly CurrentUser user;

    public TimeSpan delay = TimeSpan.FromHours(4);

    /// <summary>Until when the offer rests (network time); none while it is on offer.</summary>
    public DateTime? nextReward;

    public RewardedSpinTask(CurrentUser user)
    {
        ArgumentNullException.ThrowIfNull(user);
        this.user = user;
        uniqueID = "RewardedSpin";
    }

    public override NextCall? OnStart(DateTime time) => nextReward is { } until ? new NextCall(Update, until) : null;

    /// <summary>Ends the rest once it is over; the task leaves the clock either way.</summary>
    public void Update()
    {
        if (nextReward is { } until && until <= TrueTime.Now)
        {
            nextReward = null;
            user.Save();
            ItemCounter.RefreshAll();
        }
        TrueTime.Unschedule(this);
    }

    public bool IsAvailable() =>
        TrueTime.IsKnown && nextReward is null && Advertising.CountOfReadyAds(AdType.Rewarded) > 0;

    /// <summary>Shows a rewarded advert when one is on offer; its end gives the spin.</summary>
    public void Get()
    {
        if (IsAvailable())
        {
            Advertising.main?.ShowAds(Reward, false);
        }
    }

    /// <summary>One spin, then the rest starts.</summary>
    public void Reward()
    {
        user[spinID] += 1;
        nextReward = TrueTime.Now + delay;
        user.Save();
        TrueTime.Schedule(this);
        ItemCounter.RefreshAll();
    }

    public string GetTimer() =>
        TrueTime.IsKnown && nextReward is { } until ? CurrentUser.LifeSystemTask.Timer(until - TrueTime.Now) : CurrentUser.LifeSystemTask.Placeholder;

    public override void Serialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        ProfileXml.SetOptional(element, "time", nextReward?.Ticks);
    }

    public override void Deserialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        nextReward = ProfileXml.OptionalTime(element, "time", DateTimeKind.Utc);
    }

    public override Dictionary<string, object?> Serialize() => new() { ["time"] = ProfileJson.Ticks(nextReward) };

    public override void Deserialize(Dictionary<string, object?> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        nextReward = ProfileJson.Time(map.GetValueOrDefault("time"));
    }
}
