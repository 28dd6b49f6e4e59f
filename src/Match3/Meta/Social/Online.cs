using System.Collections;
using System.Globalization;
using Engine;
using Korvel.GameCore;

/// <summary>
/// The framework's social layer in its offline form: no network is connected, so the mode settles on
/// <see cref="FacebookMode.Offline"/>. The friends are the authored fake users with levels and scores drawn from
/// their index, avatars come from local pictures only, and save conflicts are settled through the question dialog.
/// </summary>
public sealed partial class Online : ComponentAssistant<Online>
{
    public const string MeID = "ME";
    public const string DebugCategory = "Online";

    public FacebookMode mode = FacebookMode.NA;

    /// <summary>The current user first, then the friends.</summary>
    public List<User> players = [];

    public FakeUser me = new();

    /// <summary>The pretend friends, authored; friend i has the id i.</summary>
    public List<FakeUser> fakeUsers = [];

    /// <summary>Avatars known so far, by user id.</summary>
    public Dictionary<string, Sprite> avatars = new(StringComparer.Ordinal);

    /// <summary>Ids whose avatars are asked for, oldest first.</summary>
    public List<string> avatarOrders = [];

    public Action<string, Sprite> onAvatarDownloaded = (_, _) => { };

    public bool IsOnline() => mode == FacebookMode.Online;

    /// <summary>The mode of the social layer in the scene; <see cref="FacebookMode.NA"/> without one.</summary>
    public static FacebookMode Mode => main?.mode ?? FacebookMode.NA;

    protected override void Start()
    {
        StartRoutine(Connect());
        StartRoutine(AvatarDownloader());
    }

    protected override void Update()
    {
        if (DebugPanel.debugBuild)
        {
            DebugPanel.Log("FB Mode", DebugCategory, mode);
        }
    }

    /// <summary>"Connects": waits for the level list, gathers the players and settles offline.</summary>
    public IEnumerator Connect()
    {
        mode = FacebookMode.Processing;
        ItemCounter.RefreshAll();
        while (LevelCount() == 0)
        {
            yield return null;
        }
        LoadPlayers();
        mode = FacebookMode.Offline;
        LoadFriends();
        ItemCounter.RefreshAll();
    }

    public void LoadFriends() => LoadPlayers();

    /// <summary>The fake friends, the same for the same authored list and level list.</summary>
    public List<FriendUser> FakeFriends()
    {
        var count = LevelCount();
        var friends = new List<FriendUser>();
        for (var i = 0; i < fakeUsers.Count; i++)
        {
            var random = new URandom(i + 2703);
            var id = i.ToString(CultureInfo.InvariantCulture);
            var friend = new FriendUser { facebookID = id, userID = id, name = fakeUsers[i].name, fake = true };
            var reached = random.Range(new IntRange(Math.Min(4, count + 1), count + 1), "Level");
            for (var k = 1; k < reached; k++)
            {
                if (LevelAssistant.GetDesign(k) is not { } design)
                {
                    continue;
                }
                var top = design.thirdStarScore + ((design.thirdStarScore - design.firstStarScore) / 2);
                var score = random.Range(new IntRange(design.firstStarScore, top), k.ToString(CultureInfo.InvariantCulture));
                friend.sessions[k] = new User.LevelStatistic { bestScore = score };
            }
            friends.Add(friend);
        }
        return friends;
    }

    /// <summary>The cached avatar of <paramref name="id"/>; otherwise the id is ordered and <paramref name="callback"/> hears its arrival.</summary>
    public Sprite? GetOrOrderAvatar(string? id, Action<string, Sprite> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (string.IsNullOrEmpty(id))
        {
            return null;
        }
        if (avatars.TryGetValue(id, out var sprite))
        {
            return sprite;
        }
        OrderAvatar(id);
        onAvatarDownloaded += callback;
        return null;
    }

    /// <summary>Queues an id neither cached nor queued.</summary>
    public void OrderAvatar(string? id)
    {
        if (!string.IsNullOrEmpty(id) && !avatars.ContainsKey(id) && !avatarOrders.Contains(id))
        {
            avatarOrders.Add(id);
        }
    }

    /// <summary>Stamps the profile with the network time of its save and stores it.</summary>
    public void Save()
    {
        if (CurrentUser.main is not { } user)
        {
            return;
        }
        if (TrueTime.IsKnown)
        {
            user.lastSave = TrueTime.Now;
        }
        user.Save();
    }

    public static DateTime ServerTimeParse(long ms) =>
        new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddMilliseconds(ms);

    /// <summary>Chooses between the profile on the device and the one of the social network, asking on a conflict.</summary>
    public IEnumerator GetActualUser(CurrentUser offlineUser, CurrentUser? onlineUser, Result result)
    {
        ArgumentNullException.ThrowIfNull(offlineUser);
        ArgumentNullException.ThrowIfNull(result);
        if (onlineUser is null)
        {
            result.value = offlineUser;
            yield break;
        }
        if (!string.IsNullOrEmpty(offlineUser.userID))
        {
            if (!offlineUser.CompareTo(onlineUser))
            {
                yield return Conflict(onlineUser, offlineUser, result);
                yield break;
            }
            result.value = offlineUser.lastSave is { } offline && onlineUser.lastSave is { } online && offline > online
                ? offlineUser
                : onlineUser;
            yield break;
        }
        if (!offlineUser.IsEmpty() && !onlineUser.IsEmpty())
        {
            yield return Conflict(onlineUser, offlineUser, result);
            yield break;
        }
        result.value = onlineUser.IsEmpty() ? offlineUser : onlineUser;
    }

    /// <summary>Asks which profile to keep: the cloud's (answer 0), the device's (1), or none (cancelled).</summary>
    public IEnumerator Conflict(CurrentUser cloudUser, CurrentUser localUser, Result result)
    {
        ArgumentNullException.ThrowIfNull(cloudUser);
        ArgumentNullException.ThrowIfNull(localUser);
        ArgumentNullException.ThrowIfNull(result);
        if (Question.main is not { } question)
        {
            Log.Warning("A profile conflict with no question dialog to ask it: cancelled");
            result.error = "Canceled";
            yield break;
        }
        question.Ask(LocalizationAssistant.Phrase("conflict/title"), LocalizationAssistant.Phrase("conflict/description"),
            [Summary(cloudUser, "conflict/online"), Summary(localUser, "conflict/offline"), LocalizationAssistant.Phrase("cancel")]);
        while (question.Wait())
        {
            yield return null;
        }
        switch (question.GetResult())
        {
            case 0:
                result.value = cloudUser;
                break;
            case 1:
                result.value = localUser;
                break;
            default:
                result.error = "Canceled";
                break;
        }
    }

    /// <summary>Offers to sign in; signing in "connects" again.</summary>
    public IEnumerator OfflineQuestion()
    {
        if (Question.main is not { } question)
        {
            yield break;
        }
        question.Ask(LocalizationAssistant.Phrase("offline/title"), LocalizationAssistant.Phrase("offline/description"),
            [LocalizationAssistant.Phrase("offline/signin"), LocalizationAssistant.Phrase("offline/cancel")]);
        while (question.Wait())
        {
            yield return null;
        }
        if (question.GetResult() == 0)
        {
            yield return Connect();
        }
    }

    /// <summary>A profile's line in the conflict dialog: where it is from, when it was saved, its level and three counts.</summary>
    public static string Summary(CurrentUser user, string sourceKey)
    {
        ArgumentNullException.ThrowIfNull(user);
        return Utils.FormatText("{0} ({1})\n{2}\n<sprite name=\"IL_Gem\">{3} <sprite name=\"IL_Spin\">{4} <sprite name=\"IL_Life\">{5}",
            LocalizationAssistant.Phrase(sourceKey).ToUpperInvariant(),
            user.lastSave is { } saved ? saved.ToString("dd.MM.yyyy HH:mm", CultureInfo.InvariantCulture) : "-",
            LocalizationAssistant.Phrase("level").Replace("{level}", user.level.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal),
            user[ItemID.coin], user[ItemID.spin], user[ItemID.life]);
    }

    /// <summary>The localization keys the layer needs.</summary>
    public static IEnumerable<string> RequriedLocalizationKeys() =>
    [
        "offline/title", "offline/description", "offline/signin", "offline/cancel",
        "conflict/title", "conflict/description", "conflict/online", "conflict/offline",
    ];

    // Avatars are local pictures: the current user's and the fake friends'. No picture is downloaded, so any other
    // id is dropped and its view keeps its default picture.
    private IEnumerator AvatarDownloader()
    {
        while (true)
        {
            while (avatarOrders.Count == 0)
            {
                yield return null;
            }
            var id = avatarOrders[0];
            avatarOrders.RemoveAt(0);
            if (!avatars.TryGetValue(id, out var sprite))
            {
                sprite = LocalAvatar(id);
                if (sprite is null)
                {
                    Log.Warning("No avatar for the user \"" + id + "\": avatars are not downloaded");
                    continue;
                }
                avatars[id] = sprite;
            }
            // Listeners leave while hearing, so they are called from a copy, each on its own.
            foreach (var handler in onAvatarDownloaded.GetInvocationList())
            {
                Guard.Invoke(() => ((Action<string, Sprite>)handler)(id, sprite));
            }
        }
    }

    private Sprite? LocalAvatar(string id)
    {
        if (string.Equals(id, MeID, StringComparison.Ordinal))
        {
            return me.avatar;
        }
        return int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var index) && index < fakeUsers.Count
            ? fakeUsers[index].avatar
            : null;
    }

    private void LoadPlayers()
    {
        players.Clear();
        if (CurrentUser.main is { } user)
        {
            players.Add(user);
        }
        players.AddRange(FakeFriends());
    }

    private static int LevelCount() => Match3Controller.LevelsLoader?.List.Levels.Count ?? 0;
}
