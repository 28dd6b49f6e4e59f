using System.Globalization;
using System.Xml.Linq;
using Engine;
using Korvel.GameCore;

/// <summary>
/// The profile of the person playing the framework's levels: inventory, lives, the daily and rewarded spins, level
/// statistics and the social layer's ids. Kept as XML under "currentUser" in the preference store.
/// </summary>
public sealed partial class CurrentUser : User
{
    private static CurrentUser? _main;

    public LifeSystemTask lifeSystem;
    public DailySpinTask dailySpin;
    public RewardedSpinTask rewardedSpin;

    /// <summary>The social layer's id.</summary>
    public string userID = "";

    public string hardwareID;

    /// <summary>Count of each inventory item, in the order first looked up.</summary>
    public Dictionary<ItemID, int> inventory = [];

    /// <summary>Count of played sessions.</summary>
    public int sessionCount;

    /// <summary>When the social layer last saved the profile (network time); kept as it is here.</summary>
    public DateTime? lastSave;

    public CurrentUser()
    {
        hardwareID = Platform.DeviceId;
        lifeSystem = new LifeSystemTask(this);
        dailySpin = new DailySpinTask(this);
        rewardedSpin = new RewardedSpinTask(this);
    }

    /// <summary>The current profile; setting one hands its tasks to the network clock.</summary>
    public static CurrentUser? main
    {
        get => _main;
        set
        {
            _main = value;
            value?.Initialize();
        }
    }

    /// <summary>The count of an item; the first look-up stores its first-start count (0 when the list has none).</summary>
    public int this[ItemID item]
    {
        get
        {
            if (!inventory.TryGetValue(item, out var count))
            {
                count = InitialCount(item);
                inventory[item] = count;
            }
            return count;
        }
        set
        {
            _ = this[item];
            inventory[item] = value;
        }
    }

    public void Initialize()
    {
        TrueTime.Schedule(lifeSystem);
        TrueTime.Schedule(dailySpin);
        TrueTime.Schedule(rewardedSpin);
    }

    public void Save() => UserUtils.WriteProfileOnDevice(this);

    /// <summary>Runs <paramref name="logic"/> on the level's statistic, created empty when the level has none.</summary>
    public void UpdateLevelStatistic(int levelNumber, Action<LevelStatistic> logic)
    {
        ArgumentNullException.ThrowIfNull(logic);
        if (!sessions.TryGetValue(levelNumber, out var statistic))
        {
            statistic = new LevelStatistic();
        }
        logic(statistic);
        sessions[levelNumber] = statistic;
    }

    /// <summary>No progress: level 1 and every item at its first-start count.</summary>
    public bool IsEmpty() => level <= 1 && inventory.All(entry => entry.Value == InitialCount(entry.Key));

    /// <summary>The same person on the same device.</summary>
    public bool CompareTo(CurrentUser other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return string.Equals(userID, other.userID, StringComparison.Ordinal) &&
               string.Equals(hardwareID, other.hardwareID, StringComparison.Ordinal);
    }

    private static int InitialCount(ItemID item)
    {
        var list = ProfileAssistant.main?.firstStartInventory;
        if (list is not null)
        {
            foreach (var initial in list)
            {
                if (initial.type == item)
                {
                    return initial.initialCount;
                }
            }
        }
        return 0;
    }

    /// <summary>The profile's XML element, attributes and children in their fixed order.</summary>
    public XElement Serialize()
    {
        var root = new XElement("user");
        ProfileXml.SetOptional(root, "lastSave", lastSave?.Ticks);
        root.SetAttributeValue("id", userID);
        root.SetAttributeValue("device", hardwareID);
        root.SetAttributeValue("name", name);
        var life = new XElement("life");
        lifeSystem.Serialize(life);
        var daily = new XElement("dailyspin");
        dailySpin.Serialize(daily);
        var rewarded = new XElement("rewardedspin");
        rewardedSpin.Serialize(rewarded);
        root.Add(life, daily, rewarded);
        root.Add(new XElement("inventory", inventory.Select(entry => new XElement("item",
            new XAttribute("item", ProfileXml.Int((int)entry.Key)),
            new XAttribute("count", ProfileXml.Int(entry.Value))))));
        root.Add(new XElement("sessions", sessions.Select(entry => new XElement("session",
            new XAttribute("level", ProfileXml.Int(entry.Key)),
            new XAttribute("score", ProfileXml.Int(entry.Value.bestScore)),
            new XAttribute("total", ProfileXml.Int(entry.Value.totalCount)),
            new XAttribute("successed", ProfileXml.Int(entry.Value.successedCount)),
            new XAttribute("failed", ProfileXml.Int(entry.Value.failedCount)),
            new XAttribute("escaped", ProfileXml.Int(entry.Value.escapedCount))))));
        return root;
    }

    /// <summary>A profile from its XML element; its tasks are read and handed to the network clock.</summary>
    /// <exception cref="FormatException">A required element or attribute is missing or not a number.</exception>
    public static CurrentUser Deserialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        var user = new CurrentUser();
        if (element.Attribute("lastSave") is not null)
        {
            user.lastSave = ProfileXml.OptionalTime(element, "lastSave", DateTimeKind.Utc);
        }
        user.name = element.Attribute("name")?.Value ?? user.name;
        user.userID = element.Attribute("id")?.Value ?? user.userID;
        user.hardwareID = element.Attribute("device")?.Value ?? user.hardwareID;
        foreach (var item in ProfileXml.RequiredChild(element, "inventory").Elements())
        {
            user.inventory[(ItemID)ProfileXml.RequiredInt(item, "item")] = ProfileXml.RequiredInt(item, "count");
        }
        foreach (var session in ProfileXml.RequiredChild(element, "sessions").Elements())
        {
            user.sessions[ProfileXml.RequiredInt(session, "level")] = new LevelStatistic
            {
                bestScore = ProfileXml.RequiredInt(session, "score"),
                totalCount = ProfileXml.RequiredInt(session, "total"),
                successedCount = ProfileXml.RequiredInt(session, "successed"),
                failedCount = ProfileXml.RequiredInt(session, "failed"),
                escapedCount = ProfileXml.RequiredInt(session, "escaped"),
            };
        }
        user.sessionCount = user.sessions.Values.Sum(s => s.totalCount);
        user.lifeSystem = new LifeSystemTask(user);
        user.lifeSystem.Deserialize(element.Element("life") ?? new XElement("life"));
        TrueTime.Schedule(user.lifeSystem);
        user.dailySpin = new DailySpinTask(user);
        user.dailySpin.Deserialize(element.Element("dailyspin") ?? new XElement("dailyspin"));
        TrueTime.Schedule(user.dailySpin);
        user.rewardedSpin = new RewardedSpinTask(user);
        user.rewardedSpin.Deserialize(element.Element("rewardedspin") ?? new XElement("rewardedspin"));
        TrueTime.Schedule(user.rewardedSpin);
        return user;
    }

    /// <summary>The profile's JSON text: name, device, the three tasks, inventory and best scores.</summary>
    public string SerializeJSON()
    {
        var json = new Dictionary<string, object?>
        {
            ["name"] = name,
            ["device"] = hardwareID,
            ["life"] = lifeSystem.Serialize(),
            ["dailyspin"] = dailySpin.Serialize(),
            ["rewardedspin"] = rewardedSpin.Serialize(),
            ["inventory"] = inventory.ToDictionary(e => ProfileXml.Int((int)e.Key), e => (object?)(long)e.Value),
            ["score"] = sessions.ToDictionary(e => ProfileXml.Int(e.Key), e => (object?)(long)e.Value.bestScore),
        };
        return JSONUtility.Serialize(json);
    }

    /// <summary>A profile from its JSON text; none, logged, when it does not read.</summary>
    public static CurrentUser? DeserializeJSON(string text)
    {
        try
        {
            var json = ProfileJson.Object(JSONUtility.Deserialize(text));
            var user = new CurrentUser
            {
                name = json.GetValueOrDefault("name") as string ?? "",
                hardwareID = json.GetValueOrDefault("device") as string ?? "",
            };
            user.lifeSystem.Deserialize(ProfileJson.Object(json.GetValueOrDefault("life")));
            user.dailySpin.Deserialize(ProfileJson.Object(json.GetValueOrDefault("dailyspin")));
            user.rewardedSpin.Deserialize(ProfileJson.Object(json.GetValueOrDefault("rewardedspin")));
            foreach (var (item, count) in ProfileJson.Object(json.GetValueOrDefault("inventory")))
            {
                user.inventory[(ItemID)int.Parse(item, NumberStyles.Integer, CultureInfo.InvariantCulture)] = ProfileJson.Int(count);
            }
            foreach (var (number, score) in ProfileJson.Object(json.GetValueOrDefault("score")))
            {
                user.UpdateLevelStatistic(int.Parse(number, NumberStyles.Integer, CultureInfo.InvariantCulture), s => s.bestScore = ProfileJson.Int(score));
            }
            user.sessionCount = user.sessions.Values.Sum(s => s.totalCount);
            return user;
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentOutOfRangeException)
        {
            Log.Exception(e);
            return null;
        }
    }
}
