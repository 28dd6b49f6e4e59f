/*
 * Checks the advert service through a BonusHost: its reward slots, the 720-minute period after
 * which they are freed, saving and loading, playing a clip, and the banner that leads to the
 * slots. The host's clock stands where a test sets Now, while Step and StepSeconds run frames, so
 * a test that crosses the end of a period moves Now first and then steps far enough for the
 * service's tick. Listeners are added before the action they count. Banner icons and the settings
 * file of the local advert provider are tested here as well.
 */
using Dating.Tests.Support;
using Engine;
using Novel.State;
using Services.Ads;
using UI;

namespace Dating.Tests.App.Retention;

public sealed class AdsServiceTests
{
    /// <summary>
    /// With the 720-minute period, a game started at 08:00 has its slots freed at 20:00.
    /// </summary>
    private static readonly DateTime Morning = new(2026, 3, 2, 8, 0, 0);

    /// <summary>
    /// Each reward id of the slots is also looked up in the rewards table, so a pack renamed in
    /// only one of the two places fails here and not when a player has watched an advert.
    /// </summary>
    [Fact]
    public void The_settings_give_two_slots_of_two_packs_and_a_720_minute_period()
    {
        using var host = new BonusHost(Morning);
        host.StartNewGame();

        Assert.Equal(2, host.Ads.GetSlots().Count);
        Assert.All(host.Ads.GetSlots(), s => Assert.Equal(2, s.Settings.rewards.Length));
        Assert.All(host.Ads.GetSlots().SelectMany(s => s.Settings.rewards), r => Assert.NotNull(Helpers.GetRewardsDb().GetItem(r.rewardsId)));
        Assert.Equal(Morning.AddMinutes(720), host.Ads.GetResetDate());
    }

    /// <summary>
    /// Steps over the end of the period from both sides: one second before it the slot stays done
    /// and no event comes, exactly at it the slot is free. The end itself therefore counts as over.
    /// </summary>
    [Fact]
    public void The_tick_frees_the_slots_when_the_period_ends_asks_for_a_save_and_says_so()
    {
        using var host = new BonusHost(Morning);
        host.StartNewGame();
        host.Host.Step(5);
        var resets = 0;
        host.Ads.OnSlotsResetEvent.Add(() => resets++);
        host.Ads.GetSlots()[0].rewardDone = true;

        host.Now = Morning.AddHours(12).AddSeconds(-1);
        // The clock does not move with the frames, so these 1.1 seconds let a tick run while Now
        // stays one second short of the end.
        host.Host.StepSeconds(1.1f);
        Assert.True(host.Ads.GetSlots()[0].IsRewardDone());
        Assert.Equal(0, resets);
        host.Host.Step(5); // the energy, refilled by the jump of the clock, is saved first
        // Counted after the energy's save has started, so a higher count later can only come from
        // a save begun after this point.
        var saves = SaveStarts(host);

        host.Now = Morning.AddHours(12);
        host.Host.StepSeconds(1.1f);
        Assert.False(host.Ads.GetSlots()[0].IsRewardDone());
        Assert.Equal(1, resets);
        // The next period runs from the reset: 20:00 plus 720 minutes is 08:00 the next day, 24
        // hours after Morning.
        Assert.Equal(Morning.AddHours(24), host.Ads.GetResetDate());
        host.Host.Step(5);
        Assert.True(SaveStarts(host) > saves, "the reset asked for a save");
    }

    /// <summary>
    /// The number of slots comes from the settings and not from the save, so the third saved slot
    /// is dropped without an error. The saved start of 10:00 gives a reset at 22:00 on the same
    /// day.
    /// </summary>
    [Fact]
    public void A_save_of_three_slots_loads_into_two_and_a_save_without_a_record_changes_nothing()
    {
        using var host = new BonusHost(Morning);
        var state = new GameStateMap();
        state.SetState(new AdsService.ServiceState
        {
            allowShowAds = false,
            startDate = "2026-03-01T10:00:00.0000000",
            slots = ["{\"rewardDone\":true,\"rewardId\":\"ads_coins\"}", "{\"rewardDone\":true,\"rewardId\":\"ads_flame\"}", "{\"rewardDone\":true,\"rewardId\":\"ads_energy\"}"],
        });

        host.Host.Await(host.Ads.LoadServiceStateAsync(state));

        Assert.Equal(["ads_coins", "ads_flame"], host.Ads.GetSlots().Select(s => s.GetRewardId()));
        Assert.False(host.Ads.AllowShowAds);
        Assert.Equal(new DateTime(2026, 3, 1, 22, 0, 0), host.Ads.GetResetDate());
        Assert.Empty(host.Host.Logs.Errors);

        // A state map without the service's record leaves the slots loaded above as they were; it
        // does not clear them.
        host.Host.Await(host.Ads.LoadServiceStateAsync(new GameStateMap()));
        Assert.Equal(["ads_coins", "ads_flame"], host.Ads.GetSlots().Select(s => s.GetRewardId()));
    }

    /// <summary>
    /// Before OnLoaded the period start is the least date, so the reset date is that date plus 720
    /// minutes. OnLoaded sets the start to the current time only when none is set, which is why the
    /// second call, an hour later, moves nothing.
    /// </summary>
    [Fact]
    public void A_load_without_a_period_start_starts_the_period_at_the_load()
    {
        using var host = new BonusHost(Morning);
        host.Host.Await(host.Ads.LoadServiceStateAsync(new GameStateMap()));
        Assert.Equal(DateTime.MinValue.AddMinutes(720), host.Ads.GetResetDate());

        host.Ads.OnLoaded();
        Assert.Equal(Morning.AddMinutes(720), host.Ads.GetResetDate());

        host.Now = Morning.AddHours(1);
        host.Ads.OnLoaded();
        Assert.Equal(Morning.AddMinutes(720), host.Ads.GetResetDate());
    }

    [Fact]
    public void Adverts_allowed_off_and_the_slots_survive_a_save_and_a_load()
    {
        using var host = new BonusHost(Morning);
        host.StartNewGame();
        host.Ads.AllowShowAds = false;
        host.Ads.GetSlots()[1].rewardDone = true;
        host.Ads.GetSlots()[1].rewardId = "ads_flame";
        var state = new GameStateMap();
        host.Ads.SaveServiceState(state);

        // Starting a new game wipes the live values between the save and the load, so what is
        // checked afterwards can only have come from the state map.
        host.Ads.OnNewGame();
        Assert.True(host.Ads.AllowShowAds);
        host.Host.Await(host.Ads.LoadServiceStateAsync(state));

        Assert.False(host.Ads.AllowShowAds);
        // The first slot was never rewarded, and its null reward id must come back as null.
        Assert.Equal([null, "ads_flame"], host.Ads.GetSlots().Select(s => s.GetRewardId()));
        Assert.Equal(Morning.AddMinutes(720), host.Ads.GetResetDate());
    }

    /// <summary>
    /// A start date that cannot be parsed does not stop the load; it counts as no start, the same
    /// value a service has before any period began.
    /// </summary>
    [Fact]
    public void An_unreadable_period_start_loads_as_the_least_date()
    {
        using var host = new BonusHost(Morning);
        var state = new GameStateMap();
        state.SetState(new AdsService.ServiceState { allowShowAds = true, startDate = "yesterday-ish", slots = [] });

        host.Host.Await(host.Ads.LoadServiceStateAsync(state));

        Assert.Equal(DateTime.MinValue.AddMinutes(720), host.Ads.GetResetDate());
    }

    /// <summary>
    /// The period restarts at the current time and not at the old start: 08:00 plus 3 hours is
    /// 11:00, and 12 more give 23:00, which is Morning plus 15 hours.
    /// </summary>
    [Fact]
    public void A_new_game_frees_every_slot_and_starts_the_period_now()
    {
        using var host = new BonusHost(Morning);
        host.StartNewGame();
        foreach (var slot in host.Ads.GetSlots())
        {
            slot.rewardDone = true;
            slot.rewardId = "ads_coins";
        }

        host.Now = Morning.AddHours(3);
        host.Ads.OnNewGame();

        Assert.All(host.Ads.GetSlots(), s => Assert.False(s.IsRewardDone()));
        Assert.All(host.Ads.GetSlots(), s => Assert.Null(s.GetRewardId()));
        Assert.Equal(Morning.AddHours(15), host.Ads.GetResetDate());
    }

    [Fact]
    public void Watched_to_the_end_the_slot_grants_one_of_its_packs_and_is_marked()
    {
        using var host = new BonusHost(Morning, windows: true);
        host.StartNewGame();
        var granted = new List<ItemReward[]>();
        host.Ads.OnRewardTakeEvent.Add(granted.Add);
        var advert = host.Window<UIAdvertWindow>(UIAdvertWindow.WindowName);
        var slot = host.Ads.GetSlots()[0];

        // Kept as a task and not awaited, because the clip only advances while the test steps
        // frames.
        var watching = slot.ShowAdsClip();
        host.Host.StepUntil(() => advert.IsShow, "the advert shows");
        Assert.Equal(AdsService.EAdsState.Show, host.Ads.ClipState);
        Assert.Equal("5", advert.CountdownText);
        host.Host.StepSeconds(2.5f);
        // After 2.5 of the 5 seconds, 2.5 remain and the label shows 3, so the countdown rounds
        // up. The next 2.6 seconds bring the total to 5.1, just past the end.
        Assert.Equal("3", advert.CountdownText);
        host.Host.StepSeconds(2.6f);

        Assert.True(watching.IsCompletedSuccessfully);
        Assert.False(advert.IsShow);
        Assert.True(slot.IsRewardDone());
        Assert.Contains(slot.GetRewardId(), slot.Settings.rewards.Select(r => r.rewardsId));
        var pack = Helpers.GetRewardsDb().GetItem(slot.GetRewardId())!;
        // The listener receives the pack's own rewards array, the very object held by the table,
        // so a listener must not change it.
        Assert.Same(pack.rewards, Assert.Single(granted));
        Assert.Equal(AdsService.EAdsState.Success, host.Ads.ClipState);

        // A slot that is already done completes the call without a second grant.
        host.Host.Await(slot.ShowAdsClip());
        Assert.Single(granted);
    }

    /// <summary>
    /// The two ways to miss a reward, the player closing the advert early and the provider failing,
    /// must end alike: no event, no coins, a free slot and the clip state Fail. The name serves
    /// only as the message of the wait.
    /// </summary>
    [Theory]
    [InlineData("closed at 3 s", false)]
    [InlineData("told to fail", true)]
    public void An_advert_not_watched_to_the_end_grants_nothing_and_leaves_the_slot_free(string name, bool fail)
    {
        using var host = new BonusHost(Morning, windows: true, configure: h => h.Ads.Provider = new LocalAdvertProvider(fail));
        host.StartNewGame();
        var granted = 0;
        host.Ads.OnRewardTakeEvent.Add(_ => granted++);
        var advert = host.Window<UIAdvertWindow>(UIAdvertWindow.WindowName);
        var coins = host.Coins;

        var watching = host.Ads.GetSlots()[1].ShowAdsClip();
        if (!fail)
        {
            host.Host.StepUntil(() => advert.IsShow, "the advert shows");
            host.Host.StepSeconds(3f);
            host.Click(advert.CloseButton!.GetComponent<RectTransform>()!);
        }

        host.Host.StepUntil(() => watching.IsCompleted, name);
        Assert.False(advert.IsShow);
        Assert.False(host.Ads.GetSlots()[1].IsRewardDone());
        Assert.Equal(0, granted);
        Assert.Equal(coins, host.Coins);
        Assert.Equal(AdsService.EAdsState.Fail, host.Ads.ClipState);

        // The next advert starts from a clean clip state.
        var again = host.Ads.GetSlots()[1].ShowAdsClip();
        // The state is read right after the call with no step between, so a failing provider has
        // failed by then, while a working one is already showing.
        Assert.Equal(fail ? AdsService.EAdsState.Fail : AdsService.EAdsState.Show, host.Ads.ClipState);
        // Hiding the window ends the working provider's second advert, which would otherwise need
        // five seconds of steps.
        advert.Hide();
        host.Host.StepUntil(() => again.IsCompleted, "the second advert ends");
    }

    /// <summary>
    /// The second SetFailState changes nothing and raises nothing, so listeners hear of a clip
    /// state only when it differs from the last.
    /// </summary>
    [Fact]
    public void The_failure_hook_sets_the_clip_state_and_leaves_the_slots_free()
    {
        using var host = new BonusHost(Morning);
        host.StartNewGame();
        var states = new List<AdsService.EAdsState>();
        host.Ads.OnAdsClipStateEvent.Add(states.Add);

        host.Ads.SetFailState();
        host.Ads.SetFailState();

        Assert.Equal([AdsService.EAdsState.Fail], states);
        Assert.All(host.Ads.GetSlots(), s => Assert.False(s.IsRewardDone()));
    }

    /// <summary>
    /// The table is edited so that ads_flame exists but holds no rewards. Unknown id, null and
    /// empty pack each raise no event; the final ads_coins shows that the listener does hear a real
    /// grant.
    /// </summary>
    [Fact]
    public void A_missing_or_empty_pack_grants_nothing()
    {
        using var host = new BonusHost(Morning, tables: t => t.rewardsDb.GetItem("ads_flame")!.rewards = []);
        host.StartNewGame();
        var granted = 0;
        host.Ads.OnRewardTakeEvent.Add(_ => granted++);

        host.Ads.TakeReward("no_such_pack");
        host.Ads.TakeReward(null);
        host.Ads.TakeReward("ads_flame");
        Assert.Equal(0, granted);

        host.Ads.TakeReward("ads_coins");
        Assert.Equal(1, granted);
    }

    /// <summary>
    /// The service's tick adds and removes the banner, so each change is followed by 1.1 seconds of
    /// steps. It comes, goes when adverts are turned off, comes back, and goes when both slots are
    /// done, which makes two adds and two removes.
    /// </summary>
    [Fact]
    public void The_banner_stands_while_an_advert_is_ready_adverts_are_allowed_and_a_slot_is_free()
    {
        using var host = new BonusHost(Morning);
        host.StartNewGame();
        var added = 0;
        var removed = 0;
        host.Banners.OnBannerAddEvent.Add(_ => added++);
        host.Banners.OnBannerRemoveEvent.Add(_ => removed++);

        host.Host.StepSeconds(1.1f);
        Assert.True(host.Ads.IsLoaded);
        Assert.Equal(AdsService.SmallBannerId, Assert.Single(host.Banners.GetBanners()).GetId());

        host.Ads.AllowShowAds = false;
        host.Host.StepSeconds(1.1f);
        Assert.Empty(host.Banners.GetBanners());

        host.Ads.AllowShowAds = true;
        host.Host.StepSeconds(1.1f);
        foreach (var slot in host.Ads.GetSlots())
        {
            slot.rewardDone = true;
        }

        host.Host.StepSeconds(1.1f);
        Assert.Empty(host.Banners.GetBanners());
        Assert.Equal((2, 2), (added, removed));
    }

    /// <summary>
    /// The first banner with an id wins: a second one with the same id is ignored and raises no
    /// event. Null banners and null, empty or unknown ids are passed over without an error.
    /// </summary>
    [Fact]
    public void Banners_are_held_once_per_id_and_removing_an_unknown_id_says_nothing()
    {
        var banners = new SmallBannerService();
        var added = new List<BannerIcon>();
        var removed = new List<BannerIcon>();
        banners.OnBannerAddEvent.Add(added.Add);
        banners.OnBannerRemoveEvent.Add(removed.Add);
        var first = new AdsBannerIcon("ads_banner", null);

        banners.Add(first);
        banners.Add(new AdsBannerIcon("ads_banner", null));
        banners.Add(null);
        banners.Remove("other");
        banners.Remove("");
        banners.Remove(null);

        Assert.Same(first, Assert.Single(banners.GetBanners()));
        Assert.Same(first, Assert.Single(added));
        Assert.Empty(removed);

        banners.Remove("ads_banner");
        Assert.Same(first, Assert.Single(removed));
        Assert.Empty(banners.GetBanners());
    }

    [Fact]
    public void The_banner_icon_is_made_from_its_template_and_opens_the_advert_slots()
    {
        using var host = new BonusHost(Morning, windows: true);
        host.StartNewGame();
        var strip = UiElements.Canvas("Strip", 5);
        var owner = UiElements.Panel("Strip panel", strip.Transform, new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(400f, 200f), Color.white);
        var banner = new AdsBannerIcon(AdsService.SmallBannerId, Helpers.GetCommonDb().adsSettings.smallBanner);

        var icon = Assert.IsType<UiAdsBannerIcon>(banner.Create(owner.RectTransform));
        Assert.Same(banner, icon.GetModel());
        host.Host.Step(2);
        host.Click(icon.GetComponentInChildren<Button>()!.GetComponent<RectTransform>()!);
        Assert.True(host.Window<UIAdsWindow>(UIAdsWindow.WindowName).IsShow);

        banner.Destroy(icon);
        // The icon is checked for life only after a step, which lets the destruction take effect.
        host.Host.Step();
        Assert.False(EngineObject.Alive(icon));
        Assert.Empty(host.Host.Logs.Errors);
    }

    /// <summary>
    /// A template that cannot be loaded logs one error, and one that loads but lacks the icon
    /// component logs two, the missing component and then the general one. Hence three messages for
    /// two banners.
    /// </summary>
    [Fact]
    public void A_missing_template_or_one_without_the_icon_makes_no_icon_and_says_why()
    {
        using var host = new BonusHost(Morning, windows: true);
        var owner = UiElements.Panel("Strip", host.Ui.Root.Transform, new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(400f, 200f), Color.white);
        var plain = SceneObject.CreateTemplate("Plain");
        plain.AddComponent<RectTransform>();
        Assets.Register("tests/plain_banner", plain);
        try
        {
            Assert.Null(new AdsBannerIcon("a", new Common.AssetReference("tests/no_such_banner")).Create(owner.RectTransform));
            Assert.Null(new AdsBannerIcon("b", new Common.AssetReference("tests/plain_banner")).Create(owner.RectTransform));
            Assert.Equal(
                [AdsBannerIcon.CreateErrorMessage, BannerIcon.ComponentNotFoundMessage + nameof(UiAdsBannerIcon), AdsBannerIcon.CreateErrorMessage],
                host.Host.Logs.Errors);
            host.Host.Step();
            // The copy made from the plain template must not stay behind under the owner.
            Assert.Empty(owner.Transform.Children);
        }
        finally
        {
            // The asset registry is static, so the template is taken out even when an assertion
            // fails, or later tests would find it.
            Assets.Unregister("tests/plain_banner");
        }
    }

    /// <summary>
    /// Adverts fail only when the file says so: a missing file, a false value and unreadable text
    /// each read as false, and the unreadable text also logs a warning.
    /// </summary>
    [Fact]
    public void Ads_json_in_the_data_folder_tells_adverts_to_fail()
    {
        using var folder = new TempFolder(nameof(Ads_json_in_the_data_folder_tells_adverts_to_fail));
        var path = Path.Combine(folder.Path, LocalAdvertProvider.SettingsFileName);
        using var logs = new LogCapture();
        Assert.False(LocalAdvertProvider.ReadFailing(path));
        File.WriteAllText(path, "{\"fail\": true}");
        Assert.True(LocalAdvertProvider.ReadFailing(path));
        File.WriteAllText(path, "{\"fail\": false}");
        Assert.False(LocalAdvertProvider.ReadFailing(path));
        File.WriteAllText(path, "fail please");
        Assert.False(LocalAdvertProvider.ReadFailing(path));
        Assert.Contains(logs.Warnings, w => w.StartsWith("Advert settings unreadable, adverts play - ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Counts the log lines that announce the start of a save. The whole line must match, so a
    /// change to that message makes the count zero.
    /// </summary>
    private static int SaveStarts(BonusHost host) => host.Host.Logs.Lines.Count(l => l == "Save game start...");
}
