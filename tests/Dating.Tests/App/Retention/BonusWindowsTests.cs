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
        host.Click(bonus.Items[0].GetComponent<RectTransform>()!);
        host.Host.Step(2);
        Assert.False(bonus.IsShow);
        Assert.False(rewards.IsShow);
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
        host.Bonus.Data.lastDayIndex = 2;
        host.Host.StepUntil(() => bonus.IsShow, "the bonus window shows");
        host.Host.Step(2);
        var firstSmall = bonus.Items[0];

        Assert.Equal([true, true, true, false, false, false, false], bonus.Items.Select(i => i.IsDonePanelShown));
        Assert.Equal([false, false, false, true, false, false, false], bonus.Items.Select(i => i.IsTodayEffectShown));
        Assert.Equal(Helpers.GetLocalizedText("daily_bonus_today"), bonus.Items[3].DayText);
        Assert.Equal([Day(5), Day(6), Day(7)], bonus.Items.Skip(4).Select(i => i.DayText));

        host.Click(bonus.Items[4].GetComponent<RectTransform>()!);
        host.Click(bonus.Items[5].GetComponent<RectTransform>()!);
        Assert.True(bonus.Items[4].IsTomorrowPanelShown);
        Assert.False(bonus.Items[5].IsTomorrowPanelShown);
        Assert.True(bonus.IsShow);

        // The six small tiles are made again on each show; the seventh day's tile stays.
        bonus.Hide();
        host.Host.Step(1);
        Assert.False(EngineObject.Alive(firstSmall.SceneObject));
        Assert.True(EngineObject.Alive(bonus.bigItem!.SceneObject));
        Assert.Empty(bonus.Items);
        Assert.Empty(host.Host.Logs.Errors);
    }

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

    [Fact]
    public void Watching_a_slot_through_the_window_rewards_it_and_marks_it_taken()
    {
        using var host = new BonusHost(Morning, windows: true);
        host.StartNewGame();
        var slots = host.Window<UIAdsWindow>(UIAdsWindow.WindowName);
        var advert = host.Window<UIAdvertWindow>(UIAdvertWindow.WindowName);
        var rewards = host.Window<UIRewardsWindow>(UIRewardsWindow.WindowName);

        WindowUtils.ShowAdsWindow();
        host.Host.StepUntil(() => slots.IsShow, "the advert slots show");
        host.Host.Step(2);
        Assert.Equal([Helpers.GetLocalizedText("ads_slot_free", "1"), Helpers.GetLocalizedText("ads_slot_free", "2")], slots.RowTexts);
        Assert.Equal(Helpers.GetLocalizedText("ads_reset_in", "12:00:00"), slots.ResetText);

        host.Click(slots.WatchButtons[0].GetComponent<RectTransform>()!);
        host.Host.StepUntil(() => advert.IsShow, "the advert shows");
        host.Host.StepSeconds(UIAdvertWindow.Duration + 0.2f);
        host.Host.StepUntil(() => rewards.IsShow, "the rewards window shows");

        var slot = host.Ads.GetSlots()[0];
        Assert.True(slot.IsRewardDone());
        Assert.StartsWith(Helpers.GetLocalizedText("ads_slot_taken", "1") + "\n", slots.RowTexts[0], StringComparison.Ordinal);
        Assert.False(slots.WatchButtons[0].SceneObject.ActiveSelf);
        Assert.True(slots.WatchButtons[1].SceneObject.ActiveSelf);
        var pack = Helpers.GetRewardsDb().GetItem(slot.GetRewardId())!;
        Assert.All(pack.rewards!, r => Assert.Contains(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"x{r.amount}"), DrawnWindows.Rewards(rewards), StringComparison.Ordinal));

        host.Host.StepSeconds(2f);
        Assert.Empty(host.Host.Logs.Errors);
        Assert.Empty(host.Host.Logs.Messages(LogLevel.Exception));
    }

    [Fact]
    public void The_advert_banner_icon_opens_the_advert_slots()
    {
        using var host = new BonusHost(Morning, windows: true);
        host.StartNewGame();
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

    [Fact]
    public void The_hub_strip_follows_the_banners_highest_sort_first_and_lets_icons_go()
    {
        using var host = new BonusHost(Morning, windows: true);
        host.StartNewGame();
        var canvas = UiElements.Canvas("Hub", 5);
        var strip = InterfaceElement.Create<UIHubBannerStrip>("Banners", canvas.Transform, new System.Numerics.Vector2(0.5f, 1f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(720f, 110f));
        host.Banners.Add(new StubBanner("early", sort: 1));
        strip.Bind(host.Banners);
        Assert.Equal("early", Ids(strip));

        // The tick brings the advert banner (an advert is ready and a slot is free); a higher sort goes first.
        host.Host.StepSeconds(1.1f);
        host.Banners.Add(new StubBanner("top", sort: 9));
        Assert.Equal("top,early," + AdsService.SmallBannerId, Ids(strip));
        var xs = strip.Icons.Select(i => i.GetComponent<RectTransform>()!.AnchoredPosition.X).ToList();
        Assert.Equal(xs.Order(), xs);

        // A fourth banner of the lowest sort waits out of sight until a place frees.
        host.Banners.Add(new StubBanner("last", sort: -1));
        Assert.Equal("top,early," + AdsService.SmallBannerId + ",last", Ids(strip));
        Assert.False(strip.Icons[3].SceneObject.ActiveSelf);
        host.Banners.Remove("last");

        // Adverts turned off take the advert banner away; its icon goes with it.
        var advertIcon = strip.Icons[2];
        host.Ads.AllowShowAds = false;
        host.Host.StepSeconds(1.1f);
        Assert.Equal("top,early", Ids(strip));
        Assert.False(EngineObject.Alive(advertIcon.SceneObject));

        var kept = strip.Icons[0];
        strip.Bind(null);
        host.Host.Step(1);
        Assert.Empty(strip.Icons);
        Assert.False(EngineObject.Alive(kept.SceneObject));
        Assert.Empty(host.Host.Logs.Errors);
    }

    private static string Ids(UIHubBannerStrip strip) => string.Join(",", strip.Icons.Select(i => i.GetModel()?.GetId()));

    private static string Day(int n) => Helpers.GetLocalizedText("daily_bonus_day", n.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private sealed class StubBanner(string id, int sort) : BannerIcon
    {
        public override string GetId() => id;

        public override UIBannerIcon Create(RectTransform owner)
        {
            var icon = InterfaceElement.Create<StubIcon>(id, owner.Transform, new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(120f, 90f));
            icon.sort = sort;
            icon.Model = this;
            return icon;
        }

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
