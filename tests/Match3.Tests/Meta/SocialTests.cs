/*
 * Checks the social layer as it behaves without a network: made-up friends, local avatars, the
 * choice between two saved profiles, objects that depend on the connection mode, and notifications
 * shown on the debug panel. Connected prepares most tests by setting up the levels and the user,
 * adding the layer and waiting until it has settled offline. Dialog supplies the question that
 * some routines wait on: a test starts the routine, steps the world, sets an answer and steps
 * again. Users, dialogs and refresh events are reached through static members, so each test works
 * in its own world.
 */
using System.Globalization;
using Engine;
using Match3.Tests.LevelUI.Profile;

namespace Match3.Tests.Meta;

public class SocialTests
{
    /// <summary>
    /// The levels and the user have to exist before the layer starts, and the fake friends are
    /// added before the world moves on, so that connecting finds them. Despite its name, the layer
    /// it returns is in Offline mode. With no names given, the user has no friends.
    /// </summary>
    private static Online Connected(Match3World world, params string[] friends)
    {
        new Match3Controller().Initialize(Match3LevelsList.Load());
        CurrentUser.main = new CurrentUser();
        var online = new SceneObject("Online").AddComponent<Online>();
        online.fakeUsers.AddRange(friends.Select(n => new Online.FakeUser { name = n, avatar = Picture(n) }));
        world.Until("the social layer settles offline", () => online.mode == FacebookMode.Offline, 10);
        return online;
    }

    /// <summary>
    /// The name is what tells one picture from another in the checks; the pixels play no part.
    /// </summary>
    private static Sprite Picture(string name) => Sprite.Create(new Texture(name, 4, 4));

    /// <summary>
    /// Offers three answer buttons, the most a question here needs. A question with fewer answers
    /// leaves the rest inactive, which the tests read through ActiveSelf.
    /// </summary>
    private static Question Dialog()
    {
        var question = new SceneObject("Question").AddComponent<Question>();
        question.answerButtons = [.. Enumerable.Range(0, 3).Select(i => new SceneObject("Answer" + i).AddComponent<Button>())];
        return question;
    }

    /// <summary>
    /// Friends runs twice, each time in a new world with the same default seed, and the two lists
    /// must match. It returns plain names and numbers because its world is gone by the time they
    /// are compared.
    /// </summary>
    [Fact]
    public void The_layer_never_goes_online_and_its_fake_friends_are_the_same_for_the_same_seed()
    {
        List<(string, int, int)> Friends()
        {
            using var world = new Match3World();
            var online = Connected(world, "Ann", "Bo", "Cy");
            Assert.False(online.IsOnline());
            // The user comes first in the player list and the friends follow, numbered from "0" in
            // the order they were added.
            Assert.Same(CurrentUser.main, online.players[0]);
            var friends = online.players.Skip(1).Cast<FriendUser>().ToList();
            Assert.All(friends, f => Assert.True(f.fake));
            Assert.Equal(["0", "1", "2"], friends.Select(f => f.facebookID));
            foreach (var friend in friends)
            {
                // Reached between level 4 and one past the last; each level before it scored within its stars and a half.
                Assert.InRange(friend.level, 4, Match3LevelsList.Load().Levels.Count + 1);
                foreach (var (number, statistic) in friend.sessions)
                {
                    var design = LevelAssistant.GetDesign(number)!;
                    // The upper limit lies half the distance between the first and third star
                    // above the third. With stars at 100 and 300, scores from 100 to 400 would
                    // pass.
                    Assert.InRange(statistic.bestScore, design.firstStarScore, design.thirdStarScore + ((design.thirdStarScore - design.firstStarScore) / 2));
                }
            }
            // A friend has reached at least level 4, so level 2 has been played and has a score to
            // compare.
            return [.. friends.Select(f => (f.name, f.level, f.GetScore(2)))];
        }

        Assert.Equal(Friends(), Friends());
    }

    [Fact]
    public void Avatars_come_from_local_pictures_and_an_unknown_id_keeps_the_default_picture()
    {
        using var world = new Match3World();
        using var log = new LogCapture();
        var online = Connected(world, "Ann");
        online.me.avatar = Picture("me");
        var fallback = Picture("default");
        UserAvatar Avatar(string id, bool me = false)
        {
            var o = new SceneObject("Avatar " + id);
            // The object stays inactive while the avatar is added and its fields are set, so the
            // avatar first comes to life with its id and default picture in place.
            o.SetActive(false);
            o.AddComponent<SpriteRenderer>();
            var avatar = o.AddComponent<UserAvatar>();
            (avatar.facebookUserID, avatar.currentUser, avatar.defaultPicture) = (id, me, fallback);
            o.SetActive(true);
            return avatar;
        }

        // The user's own avatar has an empty id and is found through the currentUser flag, which
        // leads to the picture set on online.me.
        var mine = Avatar("", me: true);
        var friend = Avatar("0");
        var stranger = Avatar("10205");
        // The default picture shows at once; the real one replaces it in the steps that follow.
        Assert.Same(fallback, mine.spriteRenderer!.Sprite);
        world.Step(5);
        Assert.Equal(("me", "Ann", "default"), (mine.spriteRenderer.Sprite!.Name, friend.spriteRenderer!.Sprite!.Name, stranger.spriteRenderer!.Sprite!.Name));
        Assert.True(log.Has(LogLevel.Warning, "No avatar for the user \"10205\""));
        // The order for the unknown id has to be cleared as well, or it would stay pending. After
        // that, a known picture is returned directly from the cache, and an empty id gives null.
        Assert.Empty(online.avatarOrders);
        Assert.Same(online.avatars["0"], online.GetOrOrderAvatar("0", (_, _) => { }));
        Assert.Null(online.GetOrOrderAvatar("", (_, _) => { }));
    }

    /// <summary>
    /// Answers 0 and 1 keep the cloud or the local profile. Answer 2 keeps neither and leaves a
    /// null value with the error "Canceled".
    /// </summary>
    [Theory]
    [InlineData(0, "cloud")]
    [InlineData(1, "local")]
    [InlineData(2, null)]
    public void A_conflict_asks_which_profile_to_keep(int answer, string? kept)
    {
        using var world = new Match3World();
        var online = Connected(world);
        var question = Dialog();
        // The two profiles share a user but come from different devices, and that is what makes
        // them a conflict. The scores and coins give each one something to lose.
        var cloud = new CurrentUser { userID = "u1", hardwareID = "other", lastSave = new DateTime(2026, 3, 1, 9, 5, 0, DateTimeKind.Utc) };
        var local = new CurrentUser { userID = "u1", hardwareID = "this" };
        cloud[ItemID.coin] = 40;
        local.UpdateLevelStatistic(1, s => s.bestScore = 5);
        var result = new Online.Result();
        online.StartRoutine(online.GetActualUser(local, cloud, result));
        world.Step();
        Assert.True(question.Wait());
        Assert.Equal(["Answer0", "Answer1", "Answer2"], question.answerButtons.Where(b => b.SceneObject.ActiveSelf).Select(b => b.Name));
        // The summary holds the title in capitals, the time of the last save, the level and the
        // item counts. A profile that has not been saved shows a dash for the time.
        Assert.Equal("CONFLICT/ONLINE (01.03.2026 09:05)\nlevel\n<sprite name=\"IL_Gem\">40 <sprite name=\"IL_Spin\">0 <sprite name=\"IL_Life\">0", Online.Summary(cloud, "conflict/online"));
        Assert.StartsWith("CONFLICT/OFFLINE (-)", Online.Summary(local, "conflict/offline"), StringComparison.Ordinal);
        question.SetResult(answer);
        world.Step(2);
        Assert.Equal(kept switch { "cloud" => cloud, "local" => local, _ => null }, result.value);
        Assert.Equal(kept is null ? "Canceled" : "", result.error);
    }

    /// <summary>
    /// Without a cloud profile the device's own is kept. For the same user and device, the cloud
    /// profile wins when neither has a save time, and the device's wins when its save is a minute
    /// later. Of two blank profiles the offline one stays.
    /// </summary>
    [Fact]
    public void Without_a_conflict_the_later_or_the_only_profile_is_kept()
    {
        using var world = new Match3World();
        var online = Connected(world);
        // One step is enough here because no question interrupts the routine. If one did, the
        // value would still be null and the check would fail.
        CurrentUser Run(CurrentUser offline, CurrentUser? cloud)
        {
            var result = new Online.Result();
            online.StartRoutine(online.GetActualUser(offline, cloud, result));
            world.Step();
            return result.value!;
        }

        var device = new CurrentUser { userID = "u1", hardwareID = "d" };
        var twin = new CurrentUser { userID = "u1", hardwareID = "d" };
        Assert.Same(device, Run(device, null));
        Assert.Same(twin, Run(device, twin));
        device.lastSave = new DateTime(2026, 3, 2, 0, 0, 0, DateTimeKind.Utc);
        twin.lastSave = device.lastSave.Value.AddMinutes(-1);
        Assert.Same(device, Run(device, twin));
        var fresh = new CurrentUser();
        Assert.Same(fresh, Run(fresh, new CurrentUser()));
        // Server time counts milliseconds from the start of 1970 in UTC, so 1500 is one and a half
        // seconds after it.
        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 1, 500, DateTimeKind.Utc), Online.ServerTimeParse(1500));
    }

    /// <summary>
    /// The layer is in Offline mode, so the targets are shown when exactly one of two things holds:
    /// the target mode is Offline, or the mask is negative. A negative mask for Online is therefore
    /// shown, and one for Offline is hidden.
    /// </summary>
    [Theory]
    [InlineData(FacebookMode.Offline, false, true)]
    [InlineData(FacebookMode.Online, false, false)]
    [InlineData(FacebookMode.Online, true, true)]
    [InlineData(FacebookMode.Offline, true, false)]
    public void A_mask_shows_or_unlocks_its_targets_by_the_mode(FacebookMode target, bool negative, bool shown)
    {
        using var world = new Match3World();
        var online = Connected(world);
        var mask = new SceneObject("Mask").AddComponent<FacebookModeMask>();
        (mask.targetMode, mask.negative, mask.allChild) = (target, negative, true);
        var child = new SceneObject("Child", mask.Transform);
        var button = new SceneObject("Button").AddComponent<Button>();
        // The first mask switches its children on and off. This one works on a listed target and
        // changes whether the button can be pressed, leaving it visible.
        var locker = new SceneObject("Locker").AddComponent<FacebookModeMask>();
        (locker.targetMode, locker.negative, locker.action) = (target, negative, ComparisonAction.LockButton);
        locker.targets.Add(button.SceneObject);
        world.Step();
        Assert.Equal((shown, shown), (child.ActiveSelf, button.Interactable));

        // Disabled is not a mode to wait out: after a refresh the masked objects are destroyed,
        // whatever the target and the negative flag say. The first mask goes itself, the second
        // takes its target with it.
        online.mode = FacebookMode.Disabled;
        ItemCounter.RefreshAll();
        world.Step();
        Assert.False(EngineObject.Alive(mask));
        Assert.False(EngineObject.Alive(button.SceneObject));
    }

    /// <summary>
    /// Answer 0 signs in and connects again, which ends offline once more; answer 1 leaves things
    /// as they are and redraws nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 0)]
    public void Signing_in_from_the_offline_question_connects_again(int answer, int refreshes)
    {
        using var world = new Match3World();
        var online = Connected(world, "Ann");
        var question = Dialog();
        var heard = 0;
        // Subscribed after Connected has settled, so the refreshes of the first connection are not
        // counted.
        ItemCounter.refresh += () => heard++;
        online.StartRoutine(online.OfflineQuestion());
        world.Step();
        Assert.Equal(["Answer0", "Answer1"], question.answerButtons.Where(b => b.SceneObject.ActiveSelf).Select(b => b.Name));
        question.SetResult(answer);
        world.Step(3);
        // A connection redraws the counters as it starts and as it settles.
        Assert.Equal(refreshes, heard);
        Assert.Equal(FacebookMode.Offline, online.mode);
        // The user and Ann. A second connection must rebuild the list and not add the friend
        // again.
        Assert.Equal(2, online.players.Count);
    }

    [Fact]
    public void Notifications_are_lines_on_the_debug_panel_once_the_network_time_is_known()
    {
        // The clock is created but not started, so the first notification is scheduled while the
        // network time is unknown and leaves no line on the panel.
        using var clock = new ClockFixture(s => (s.UtcNow, s.LocalOffset) = (new DateTime(2026, 3, 2, 10, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(2)), start: false);
        DebugPanel.debugBuild = true;
        DebugPanelView.Build(new SceneObject("Debug"));
        Notifications.ScheduleNotification("Early", new DateTime(2026, 3, 2, 14, 0, 0), "T", "M");
        Assert.False(DebugPanel.messages.ContainsKey("Early_Notifications"));
        // From here on the time is known, and the same kind of call gets through.
        clock.Clock.Use(clock.Source);
        clock.Known();

        Notifications.ScheduleNotification("Spin", new DateTime(2026, 3, 2, 14, 0, 0), "Spin!", "Come back");
        Notifications.ScheduleNotificationUTC("Past", new DateTime(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc), "T", "M");
        Notifications.ScheduleNotification("Span", TimeSpan.FromHours(1), "T", "M");
        // The notification is set for 14:00 local time, two hours ahead of UTC, and the panel
        // shows it as 12:00.
        var at = new DateTime(2026, 3, 2, 12, 0, 0).ToString(CultureInfo.InvariantCulture);
        Assert.Equal("(" + at + ")\n\tSpin!\n\tCome back", DebugPanel.messages["Spin_Notifications"].text);
        // A time already past gives no line, and neither does the overload that takes a time span.
        Assert.False(DebugPanel.messages.ContainsKey("Past_Notifications"));
        Assert.False(DebugPanel.messages.ContainsKey("Span_Notifications"));
        // Cancelling keeps the entry and replaces its text, so the key can still be looked up.
        Notifications.CancelNotification("Spin");
        Assert.Equal("REMOVED", DebugPanel.messages["Spin_Notifications"].text);
    }
}
