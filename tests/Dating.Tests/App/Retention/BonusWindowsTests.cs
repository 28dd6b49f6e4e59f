/*
 * Drives the daily bonus window, the advert slots window and the hub's banner strip with pointer
 * clicks on a BonusHost that has windows, and checks what they draw and what the player receives.
 * A window is asked for, frames are stepped until it shows, and a few more steps usually follow
 * before a tile is read or clicked. Tiles and slot items are rebuilt by their windows, so a
 * reference taken earlier may be to a destroyed object. The two stub classes at the end give the
 * strip banners with chosen ids and sort values.
 */
using Dating.Tests.Support;
using Engine;
using Services.Ads;
using Services.DailyBonus;
using UI;

namespace Dating.Tests.App.Retention;

/// <summary>The daily bonus and advert slot windows played through the pointer, as the player does.</summary>
public sealed class BonusWindowsTests
{
    private static readonly DateTime Morning = new(2026, 3, 2, 9, 0, 0);

    /// <summary>
    /// Follows the first day from the window to the grant: the tap closes the bonus window, pays
    /// 100 coins and opens the rewards. The second showing checks that the same day cannot be taken
    /// twice.
    /// </summary>
    [Fact]
    public void The_bonus_window_lists_the_days_marks_today_and_a_tap_on_today_opens_the_rewards()
    {
        using var host = new BonusHost(Morning, windows: true);
        host.StartNewGame();
        var bonus = host.Window<UIDailyBonusMenu>(UIDailyBonusMenu.WindowName);
        var rewards = host.Window<UIRewardsWindow>(UIRewardsWindow.WindowName);
        var coins = host.Coins;

        host.Bonus.TryShowWindow();
        host.Host.StepUntil(() => bonus.IsShow, "the bonus window shows");
        host.Host.Step(2);

        Assert.Equal(7, bonus.Items.Count);
        // The seventh day uses the window's fixed big tile, which comes last in Items after the
        // six small ones.
        Assert.Same(bonus.bigItem, bonus.Items[6]);
        Assert.Equal(Helpers.GetLocalizedText("daily_bonus_today"), bonus.Items[0].DayText);
        Assert.Equal("100", bonus.Items[0].AmountText);
        Assert.Equal([Day(2), Day(7)], [bonus.Items[1].DayText, bonus.Items[6].DayText]);
        Assert.Equal("15", bonus.Items[6].AmountText);

        host.Click(bonus.TodayItem!.GetComponent<RectTransform>()!);
        host.Host.StepUntil(() => rewards.IsShow, "the rewards window shows");

        Assert.False(bonus.IsShow);
        Assert.Equal(coins + 100, host.Coins);
        Assert.Contains("x100", DrawnWindows.Rewards(rewards), StringComparison.Ordinal);
        Assert.True(host.Bonus.IsRewardDoneInDay());

        // Shown again after the take: today is done, and a tap on it only closes the window.
        rewards.Hide();
        WindowUtils.ShowWindow<UIDailyBonusMenu>(UIDailyBonusMenu.WindowName);
        host.Host.Step(2);
        Assert.True(bonus.Items[0].IsDonePanelShown);
        Assert.DoesNotContain(bonus.Items, i => i.IsPulsing || i.IsIconEffectShown); // nothing left to take today
        host.Click(bonus.Items[0].GetComponent<RectTransform>()!);
        host.Host.Step(2);
        Assert.False(bonus.IsShow);
        Assert.False(rewards.IsShow);
        // Still only the 100 coins of the first take, so the tap on the done day granted nothing.
        Assert.Equal(coins + 100, host.Coins);
        Assert.Empty(host.Host.Logs.Errors);
        Assert.Empty(host.Host.Logs.Messages(LogLevel.Exception));
    }

    [Fact]
    public void On_day_four_the_first_three_are_done_today_glows_and_tomorrow_says_so_on_a_tap()
    {
        using var host = new BonusHost(Morning, windows: true);
        host.StartNewGame();
        var bonus = host.Window<UIDailyBonusMenu>(UIDailyBonusMenu.WindowName);
        host.Bonus.TryShowWindow();
        // The index counts from zero, so 2 means that days one to three are taken and today is the
        // fourth, Items[3]. It is set before the window shows, because the tiles take their marks
        // from it.
        host.Bonus.Data.lastDayIndex = 2;
        host.Host.StepUntil(() => bonus.IsShow, "the bonus window shows");
        host.Host.Step(2);
        var firstSmall = bonus.Items[0];

        Assert.Equal([true, true, true, false, false, false, false], bonus.Items.Select(i => i.IsDonePanelShown));
        Assert.Equal([false, false, false, true, false, false, false], bonus.Items.Select(i => i.IsTodayEffectShown));
        Assert.Equal([false, false, false, true, false, false, false], bonus.Items.Select(i => i.IsIconEffectShown));
        Assert.Equal([false, false, false, true, false, false, false], bonus.Items.Select(i => i.IsPulsing));
        // The pulse needs some frames to move the scale away from 1, which the next check relies
        // on.
        host.Host.Step(10);
        Assert.NotEqual(1f, bonus.Items[3].Transform.LocalScale.X); // today's tile breathes, the rest stand still
        Assert.All(bonus.Items.Where((_, i) => i != 3), i => Assert.Equal(System.Numerics.Vector3.One, i.Transform.LocalScale));
        Assert.Equal(Helpers.GetLocalizedText("daily_bonus_today"), bonus.Items[3].DayText);
        Assert.Equal([Day(5), Day(6), Day(7)], bonus.Items.Skip(4).Select(i => i.DayText));

        // Both tapped tiles lie in the future, but only the one for tomorrow answers with its
        // panel; the day after stays silent. Neither tap closes the window.
        host.Click(bonus.Items[4].GetComponent<RectTransform>()!);
        host.Click(bonus.Items[5].GetComponent<RectTransform>()!);
        Assert.True(bonus.Items[4].IsTomorrowPanelShown);
        Assert.False(bonus.Items[5].IsTomorrowPanelShown);
        Assert.True(bonus.IsShow);

        // The six small tiles are made again on each show; the seventh day's tile stays.
        bonus.Hide();
        // Destroyed tiles are checked after a step. The big tile belongs to the window itself and
        // must outlive the hide, although Items no longer lists it.
        host.Host.Step(1);
        Assert.False(EngineObject.Alive(firstSmall.SceneObject));
        Assert.True(EngineObject.Alive(bonus.bigItem!.SceneObject));
        Assert.Empty(bonus.Items);
        Assert.Empty(host.Host.Logs.Errors);
    }

    /// <summary>
    /// The windows exist before the locale changes, so a text fetched once while building would
    /// still be in the old language.
    /// </summary>
    [Fact]
    public void Tomorrow_s_tile_speaks_the_language_chosen_after_the_window_was_built()
    {
        using var host = new BonusHost(Morning, windows: true);
        host.StartNewGame();
        host.Host.Await(host.Host.Localization.SelectLocaleAsync("de"));
        var bonus = host.Window<UIDailyBonusMenu>(UIDailyBonusMenu.WindowName);
        host.Bonus.TryShowWindow();
        host.Host.StepUntil(() => bonus.IsShow, "the bonus window shows");
        host.Host.Step(2);

        host.Click(bonus.Items[1].GetComponent<RectTransform>()!);

        Assert.True(bonus.Items[1].IsTomorrowPanelShown);
        // Compared with the German word itself and not with a lookup, so a fallback to another
        // language fails the test.
        Assert.Equal("Morgen", bonus.Items[1].TomorrowText);
    }

    /// <summary>
    /// One pack is removed from the daily bonus group before the host starts, which leaves 6 of the
    /// 7 days. The window still opens, but it draws no tiles and logs the count it found.
    /// </summary>
    [Fact]
    public void A_cycle_of_other_than_seven_days_shows_no_tiles_and_says_why()
    {
        using var host = new BonusHost(Morning, windows: true, tables: t =>
        {
            var day = t.rewardsDb.GetAllItems().First(r => r?.group == DailyBonusService.RewardsGroup)!;
            t.rewardsDb.RemoveItem(day.Id);
        });
        host.StartNewGame();
        var bonus = host.Window<UIDailyBonusMenu>(UIDailyBonusMenu.WindowName);
        host.Bonus.TryShowWindow();
        host.Host.StepUntil(() => bonus.IsShow, "the bonus window shows");

        Assert.Empty(bonus.Items);
        Assert.Equal([UIDailyBonusMenu.InvalidDayCountError + "6"], host.Host.Logs.Errors);
    }

    /// <summary>
    /// Follows one slot from watching to reward and then through a reset, checking that the slot
    /// item, the rewards window and the service agree on what was given.
    /// </summary>
    [Fact]
    public void Watching_a_slot_through_the_window_rewards_it_once_and_shows_what_it_gave()
    {
        using var host = new BonusHost(Morning, windows: true);
        host.StartNewGame();
        var slots = host.Window<UIAdsWindow>(UIAdsWindow.WindowName);
        var advert = host.Window<UIAdvertWindow>(UIAdvertWindow.WindowName);
        var rewards = host.Window<UIRewardsWindow>(UIRewardsWindow.WindowName);
        var wait = host.Window<UIWaitWindow>(UIWaitWindow.WindowName);
        var granted = new List<ItemReward[]>();
        host.Ads.OnRewardTakeEvent.Add(granted.Add);

        WindowUtils.ShowAdsWindow();
        host.Host.StepUntil(() => slots.IsShow, "the advert slots show");
        host.Host.Step(2);
        Assert.Equal(2, slots.Items.Count);
        Assert.All(slots.Items, i => Assert.True(i.IsWatchShown && !i.IsDoneShown));
        // Slots are numbered from one for the player, so the item at index 1 carries the number 2.
        Assert.Equal(Helpers.GetLocalizedText("ads_slot_free", "2"), slots.Items[1].watchTitle!.Text);
        // The timer text does not pad its parts with zeros: twelve full hours read 12:0:0.
        Assert.Equal(Helpers.GetLocalizedText("ads_reset_in", "12:0:0"), slots.TimerText);

        host.Click(slots.Items[0].watchButton!.GetComponent<RectTransform>()!);
        host.Host.StepUntil(() => advert.IsShow, "the advert shows");
        // The button is locked while the advert plays, so a second click cannot start another
        // clip. It is usable again once the reward is given.
        Assert.False(slots.Items[0].watchButton!.Interactable);
        Assert.False(wait.IsShow);
        // Slightly more than the advert's length, so the countdown has surely run out.
        host.Host.StepSeconds(UIAdvertWindow.Duration + 0.2f);
        host.Host.StepUntil(() => rewards.IsShow, "the rewards window shows");

        var slot = host.Ads.GetSlots()[0];
        var item = slots.Items[0];
        Assert.True(slot.IsRewardDone());
        Assert.Single(granted);
        Assert.True(item.IsDoneShown && !item.IsWatchShown && item.watchButton!.Interactable);
        Assert.True(slots.Items[1].IsWatchShown);
        // The pack is looked up by the id that the slot recorded, because the slot grants one of
        // its two packs and the test cannot know which beforehand.
        var pack = Helpers.GetRewardsDb().GetItem(slot.GetRewardId())!;
        Assert.Equal(pack.rewards!.Length, item.rewardsView!.Items.Count);
        Assert.All(pack.rewards!, r => Assert.Contains(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"x{r.amount}"), DrawnWindows.Rewards(rewards), StringComparison.Ordinal));

        // A rewarded slot plays nothing again; the reset frees it and the open window rebuilds its slots.
        item.OnWatchClick();
        host.Host.Step(3);
        Assert.Single(granted);
        host.Ads.ResetSlots();
        host.Host.Step(1);
        Assert.All(slots.Items, i => Assert.True(i.IsWatchShown));
        // The reset builds new items, so the old one is destroyed and a reference to it must not
        // be used further.
        Assert.False(EngineObject.Alive(item.SceneObject));

        // Errors and exceptions raised late, after the rebuild, get two more seconds to reach the
        // log.
        host.Host.StepSeconds(2f);
        Assert.Empty(host.Host.Logs.Errors);
        Assert.Empty(host.Host.Logs.Messages(LogLevel.Exception));
    }

    /// <summary>
    /// A failing provider must leave the player with no window stuck open: the slots close, the
    /// wait overlay is gone, and coins and slot are as before.
    /// </summary>
    [Fact]
    public void A_failed_advert_closes_the_slots_and_the_wait_overlay_granting_nothing()
    {
        using var host = new BonusHost(Morning, windows: true, configure: h => h.Ads.Provider = new LocalAdvertProvider(fail: true));
        host.StartNewGame();
        var slots = host.Window<UIAdsWindow>(UIAdsWindow.WindowName);
        var wait = host.Window<UIWaitWindow>(UIWaitWindow.WindowName);
        var coins = host.Coins;
        var states = new List<AdsService.EAdsState>();
        host.Ads.OnAdsClipStateEvent.Add(s => states.Add(s));

        WindowUtils.ShowAdsWindow();
        host.Host.StepUntil(() => slots.IsShow, "the advert slots show");
        host.Host.Step(2);
        var waitSeen = false;
        // Looks at the overlay at the very moment Loading is reported, because it may be hidden
        // again before the next check.
        host.Ads.OnAdsClipStateEvent.Add(s => waitSeen |= s == AdsService.EAdsState.Loading && wait.IsShow);
        host.Host.Step(1);
        host.Click(slots.Items[0].watchButton!.GetComponent<RectTransform>()!);
        host.Host.StepUntil(() => !slots.IsShow, "the slots close", 900);
        host.Host.Step(2);

        Assert.Contains(AdsService.EAdsState.Fail, states);
        // Holds in both cases: if Loading was reported the overlay must have been up, and if it
        // was not both sides are false.
        Assert.Equal(states.Contains(AdsService.EAdsState.Loading), waitSeen);
        Assert.False(wait.IsShow);
        Assert.False(host.Ads.GetSlots()[0].IsRewardDone());
        Assert.Equal(coins, host.Coins);
        Assert.Empty(slots.Items);
    }

    /// <summary>
    /// The clip states are raised by hand to play the part of a slow provider. Loading brings up
    /// the overlay, Show takes it away and leaves the slots open beneath.
    /// </summary>
    [Fact]
    public void A_loading_advert_shows_the_wait_overlay_until_it_plays_and_adverts_turned_off_close_the_slots()
    {
        using var host = new BonusHost(Morning, windows: true);
        host.StartNewGame();
        var slots = host.Window<UIAdsWindow>(UIAdsWindow.WindowName);
        var wait = host.Window<UIWaitWindow>(UIWaitWindow.WindowName);
        WindowUtils.ShowAdsWindow();
        host.Host.StepUntil(() => slots.IsShow, "the advert slots show");

        // The advert service here never loads; one that does reports it through the clip state.
        host.Ads.OnAdsClipStateEvent.Invoke(AdsService.EAdsState.Loading);
        Assert.True(wait.IsShow && wait.IsOverlay);
        host.Ads.OnAdsClipStateEvent.Invoke(AdsService.EAdsState.Show);
        Assert.False(wait.IsShow);
        Assert.True(slots.IsShow);

        // Five seconds off the twelve hours leave 11:59:55. The clock is set by hand, and the
        // steps only let the window refresh its text.
        host.Now = Morning.AddSeconds(5);
        host.Host.StepSeconds(1.1f);
        Assert.Equal(Helpers.GetLocalizedText("ads_reset_in", "11:59:55"), slots.TimerText);
        host.Ads.AllowShowAds = false;
        host.Host.StepSeconds(1.1f);
        // The open window notices that adverts are off while frames run; setting the flag does not
        // close it by itself.
        Assert.False(slots.IsShow);
    }

    [Fact]
    public void The_advert_banner_icon_opens_the_advert_slots()
    {
        using var host = new BonusHost(Morning, windows: true);
        host.StartNewGame();
        // Lets the service's tick add the advert banner, which the single banner taken below
        // depends on.
        host.Host.StepSeconds(1.1f);
        var strip = UiElements.Canvas("Strip", 5);
        var owner = UiElements.Panel("Strip panel", strip.Transform, new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(400f, 200f), Color.white);
        var banner = Assert.Single(host.Banners.GetBanners());

        var icon = banner.Create(owner.RectTransform)!;
        host.Host.Step(2);
        host.Click(icon.GetComponentInChildren<Button>()!.GetComponent<RectTransform>()!);

        Assert.True(host.Window<UIAdsWindow>(UIAdsWindow.WindowName).IsShow);
        Assert.Equal(Helpers.GetLocalizedText(UiAdsBannerIcon.CaptionKey), icon.GetComponentInChildren<Label>()!.Text);
    }

    /// <summary>
    /// Watches one strip through its whole life: bound with a banner present, filled, overfilled,
    /// thinned out and unbound. Icons must follow the banner service at each step, in order and in
    /// number.
    /// </summary>
    [Fact]
    public void The_hub_strip_follows_the_banners_highest_sort_first_and_lets_icons_go()
    {
        using var host = new BonusHost(Morning, windows: true);
        host.StartNewGame();
        var canvas = UiElements.Canvas("Hub", 5);
        var strip = InterfaceElement.Create<UIHubBannerStrip>("Banners", canvas.Transform, new System.Numerics.Vector2(0.5f, 1f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(720f, 110f));
        // Added before Bind, so the strip has to pick up banners that already exist and not only
        // those announced later.
        host.Banners.Add(new StubBanner("early", sort: 1));
        strip.Bind(host.Banners);
        Assert.Equal("early", Ids(strip));

        // The tick brings the advert banner (an advert is ready and a slot is free); a higher sort goes first.
        host.Host.StepSeconds(1.1f);
        host.Banners.Add(new StubBanner("top", sort: 9));
        // Sort 9 comes before sort 1 although it was added last, and the advert banner follows
        // both.
        Assert.Equal("top,early," + AdsService.SmallBannerId, Ids(strip));
        var xs = strip.Icons.Select(i => i.GetComponent<RectTransform>()!.AnchoredPosition.X).ToList();
        // Positions that are already in rising order show that the first icon in the list also
        // stands furthest left.
        Assert.Equal(xs.Order(), xs);

        // A fourth banner of the lowest sort waits out of sight until a place frees.
        host.Banners.Add(new StubBanner("last", sort: -1));
        Assert.Equal("top,early," + AdsService.SmallBannerId + ",last", Ids(strip));
        // The strip shows three icons at once. The fourth is created and listed, but its object
        // stays inactive.
        Assert.False(strip.Icons[3].SceneObject.ActiveSelf);
        host.Banners.Remove("last");

        // Adverts turned off take the advert banner away; its icon goes with it.
        var advertIcon = strip.Icons[2];
        host.Ads.AllowShowAds = false;
        host.Host.StepSeconds(1.1f);
        Assert.Equal("top,early", Ids(strip));
        Assert.False(EngineObject.Alive(advertIcon.SceneObject));

        var kept = strip.Icons[0];
        // Binding to null lets go of the service and destroys the icons that are left, which is
        // seen after one step.
        strip.Bind(null);
        host.Host.Step(1);
        Assert.Empty(strip.Icons);
        Assert.False(EngineObject.Alive(kept.SceneObject));
        Assert.Empty(host.Host.Logs.Errors);
    }

    /// <summary>
    /// Joins the banner ids in the strip's own order, so one comparison checks both content and
    /// order. An icon without a model adds an empty entry.
    /// </summary>
    private static string Ids(UIHubBannerStrip strip) => string.Join(",", strip.Icons.Select(i => i.GetModel()?.GetId()));

    /// <summary>
    /// Takes the day counted from one, as the player reads it, so Items[4] is compared with Day(5).
    /// </summary>
    private static string Day(int n) => Helpers.GetLocalizedText("daily_bonus_day", n.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Banner with a chosen id and sort that builds its icon in code, so the strip can be tested
    /// without a template asset.
    /// </summary>
    private sealed class StubBanner(string id, int sort) : BannerIcon
    {
        public override string GetId() => id;

        public override UIBannerIcon Create(RectTransform owner)
        {
            var icon = InterfaceElement.Create<StubIcon>(id, owner.Transform, new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(120f, 90f));
            icon.sort = sort;
            // The strip's icons are matched to their banners through GetModel, so the icon must
            // carry this banner.
            icon.Model = this;
            return icon;
        }

        /// <summary>
        /// Accepts null, since Create of other banners may return no icon. The whole scene object
        /// is destroyed, not just the component.
        /// </summary>
        public override void Destroy(UIBannerIcon? icon)
        {
            if (icon != null)
            {
                EngineObject.Destroy(icon.SceneObject);
            }
        }
    }

    private sealed class StubIcon : UIBannerIcon
    {
        public BannerIcon? Model { get; set; }

        public override BannerIcon? GetModel() => Model;
    }
}
