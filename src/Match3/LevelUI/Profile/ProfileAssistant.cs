using System.Collections;
using System.Globalization;
using Engine;
using Korvel.GameCore;

/// <summary>
/// Owns the framework profile's life: reads it when created, saves it on every shown page, and offers the debug
/// panel's cheat buttons. Its settings (the first-start inventory and the time a life takes to refill) come from
/// <see cref="SettingsPath"/> in the content, when present.
/// </summary>
public sealed class ProfileAssistant : ComponentAssistant<ProfileAssistant>, ILocalized
{
    /// <summary>The profile settings in the content.</summary>
    public const string SettingsPath = "config/Match3Profile.json";

    public bool firstStartMenuSkiping = true;

    /// <summary>Each item's count the first time the profile looks it up.</summary>
    public List<InitialItem> firstStartInventory = [];

    /// <summary>While set, page-driven saves are skipped.</summary>
    public bool isConnecting;

    public static Action onConnectionStarted = () => { };
    public static Action onConnectionFinished = () => { };
    public static Action onConnectionCanceled = () => { };
    public static Action onDisconnectionStarted = () => { };
    public static Action onDisconnectionFinished = () => { };
    public static Action<string> onConnectionFailed = _ => { };
    public static Action<string> onConnectionStatusChanged = _ => { };

    /// <summary>Lets a save to the social layer through at most once per 3 seconds; the first passes.</summary>
    public static DelayedAccess saveAccess = new(3f, false);

    /// <summary>The time one life takes to refill; zero refills at once.</summary>
    public TimeSpan RefillPeriod { get; private set; }

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static new void ResetStatics()
    {
        onConnectionStarted = () => { };
        onConnectionFinished = () => { };
        onConnectionCanceled = () => { };
        onDisconnectionStarted = () => { };
        onDisconnectionFinished = () => { };
        onConnectionFailed = _ => { };
        onConnectionStatusChanged = _ => { };
        saveAccess = new DelayedAccess(3f, false);
    }

    protected override void Awake()
    {
        base.Awake();
        ReadSettings();
        CurrentUser.main = UserUtils.ReadProfileFromDevice();
        UIAssistant.onShowPage += TryToSaveProfile;
        DebugPanel.AddDelegate("Clear Data", ClearData);
        DebugPanel.AddDelegate("Unlock all levels", UnlockAllLevels);
        DebugPanel.AddDelegate("Add Lifes", () => CurrentUser.main?.lifeSystem.Refuel());
        DebugPanel.AddDelegate("Add Coins", () =>
        {
            if (CurrentUser.main is { } user)
            {
                user[ItemID.coin] += 100;
            }
        });
        DebugPanel.AddDelegate("Add Some Stuff", AddSomeStuff);
    }

    protected override void OnDestroy()
    {
        UIAssistant.onShowPage = (Action<UIAssistant.Page>?)Delegate.Remove(UIAssistant.onShowPage, (Action<UIAssistant.Page>)TryToSaveProfile) ?? (_ => { });
        base.OnDestroy();
    }

    /// <summary>Writes the profile; on a page tagged "SAVE" with the time known, also asks the social layer to save.</summary>
    public void TryToSaveProfile(UIAssistant.Page page)
    {
        ArgumentNullException.ThrowIfNull(page);
        if (isConnecting || CurrentUser.main is not { } user)
        {
            return;
        }
        UserUtils.WriteProfileOnDevice(user);
        if (page.HasTag("SAVE") && TrueTime.IsKnown && saveAccess.GetAccess())
        {
            Online.main?.Save();
        }
    }

    /// <summary>Starts over: the saved session and the stored profile go, a new profile takes their place.</summary>
    public void ClearData()
    {
        SessionInfo.RemoveSavedSession();
        UserUtils.RemoveProfileFromDevice();
        CurrentUser.main = new CurrentUser();
        ItemCounter.RefreshAll();
        LevelMapDisplayer.RefreshAll();
    }

    /// <summary>Every level of the level list gets a best score of at least 1.</summary>
    public void UnlockAllLevels()
    {
        if (CurrentUser.main is not { } user || Match3Controller.LevelsLoader is not { } loader)
        {
            return;
        }
        for (var number = 1; number <= loader.List.Levels.Count; number++)
        {
            if (loader.IsLevelExists(number))
            {
                user.UpdateLevelStatistic(number, s => s.bestScore = s.bestScore <= 0 ? 1 : s.bestScore);
            }
        }
        UserUtils.WriteProfileOnDevice(user);
        LevelMapDisplayer.RefreshAll();
    }

    public void RefuelLives() => CurrentUser.main?.lifeSystem.Refuel();

    public void SetUnlimitedLivesHour() => CurrentUser.main?.lifeSystem.SetUnlimitedLives(1);

    public void SetUnlimitedLivesDay() => CurrentUser.main?.lifeSystem.SetUnlimitedLives(24);

    /// <summary>Books the three "IMissYou" reminders, three days ahead and 12 seconds apart.</summary>
    public void IMissYouNotification()
    {
        if (!TrueTime.IsKnown)
        {
            return;
        }
        for (var i = 1; i <= 3; i++)
        {
            var id = string.Format(CultureInfo.InvariantCulture, "IMissYou{0}", i);
            var messageKey = string.Format(CultureInfo.InvariantCulture, "notifications/i-miss-you-message{0}", i);
            var at = TrueTime.NowLocal + TimeSpan.FromDays(3) + TimeSpan.FromSeconds(12 * (i - 1));
            Notifications.ScheduleNotification(id, at, LocalizationAssistant.Phrase("notifications/i-miss-you-title"),
                LocalizationAssistant.Phrase(messageKey));
        }
    }

    public IEnumerator RequriedLocalizationKeys()
    {
        yield return "notifications/lives-title";
        yield return "notifications/lives-message";
        yield return "notifications/i-miss-you-title";
        for (var i = 1; i <= 3; i++)
        {
            yield return string.Format(CultureInfo.InvariantCulture, "notifications/i-miss-you-message{0}", i);
        }
    }

    private static void AddSomeStuff()
    {
        if (CurrentUser.main is not { } user)
        {
            return;
        }
        foreach (var item in Enum.GetValues<ItemID>())
        {
            if (item is ItemID.life or ItemID.lifeslot)
            {
                continue;
            }
            user[item] += 10;
            ItemCounter.RefreshAll();
        }
    }

    // The content's settings: "refillMinutes" and "firstStartInventory" ([{"item": "life", "count": 5}, ...]).
    private void ReadSettings()
    {
        var text = Engine.Resources.LoadText(SettingsPath);
        if (text is null)
        {
            return;
        }
        if (JSONUtility.Deserialize(text) is not Dictionary<string, object?> json)
        {
            Log.Error(SettingsPath + ": not a JSON object; the profile starts with no items and refills at once");
            return;
        }
        if (json.GetValueOrDefault("refillMinutes") is long or double)
        {
            RefillPeriod = TimeSpan.FromMinutes(Convert.ToDouble(json["refillMinutes"], CultureInfo.InvariantCulture));
        }
        if (json.GetValueOrDefault("firstStartInventory") is List<object?> items)
        {
            foreach (var entry in items)
            {
                if (entry is Dictionary<string, object?> item && item.GetValueOrDefault("item") is string name &&
                    Enum.TryParse<ItemID>(name, ignoreCase: false, out var id) && item.GetValueOrDefault("count") is long count)
                {
                    firstStartInventory.Add(new InitialItem(id, (int)count));
                }
                else
                {
                    Log.Warning(SettingsPath + ": a first-start item is not {\"item\": name, \"count\": number}; it is left out");
                }
            }
        }
    }
}
