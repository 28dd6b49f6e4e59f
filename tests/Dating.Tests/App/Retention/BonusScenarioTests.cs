using Common;
using Dating.Tests.App.NewGame;
using Dating.Tests.App.Startup;
using Dating.Tests.Support;
using Engine;
using Services.Ads;
using Services.Notifications;
using UI;

namespace Dating.Tests.App.Retention;

/// <summary>
/// The game as a player plays it, headless on the fixed clock with clicks through the input path: from the hub the
/// daily bonus and an advert through the strip's banner, then leaving the game, coming back and closing it.
/// </summary>
public sealed class BonusScenarioTests
{
    private static readonly DateTime Evening = new(2026, 3, 2, 20, 0, 0);

    [Fact]
    public void The_hub_gives_the_daily_bonus_and_an_advert_reward_and_leaving_books_reminders_coming_back_cancels()
    {
        using var folder = new TempFolder(nameof(The_hub_gives_the_daily_bonus_and_an_advert_reward_and_leaving_books_reminders_coming_back_cancels));
        using var clock = TimeUtils.UseClock(() => Evening);
        using var run = new GameRun(folder.Path);
        run.Play(continueGame: false);
        var f = run.Fixture;
        var hub = Window<UIHubMenu>(UIHubMenu.WindowName);
        var rewards = Window<UIRewardsWindow>(UIRewardsWindow.WindowName);
        f.Step(2);

        // Hub -> Daily bonus -> Take -> the rewards window with the first day's coins, on top of the opening's 200.
        Click(f, hub.DailyBonusButton!);
        var bonus = Window<UIDailyBonusMenu>(UIDailyBonusMenu.WindowName);
        f.StepUntil("the daily bonus shows", () => bonus.IsShow);
        f.Step(2);
        Click(f, bonus.TodayItem!.button!);
        f.StepUntil("the rewards window shows the bonus", () => rewards.IsShow);
        Assert.Equal("300", hub.BalanceText("coin"));
        Click(f, rewards.ApplyButton!);
        f.StepUntil("the rewards window closes", () => !rewards.IsShow);

        // The popup of the offer the arrival started is put away first.
        OfferPopups.Dismiss();

        // Hub -> the advert banner of the strip -> Watch -> five seconds on the fixed clock -> the slot's reward.
        f.StepUntil("the advert banner joins the hub's strip", () => hub.BannerStrip!.Icons.Any(i => i.GetModel()?.GetId() == AdsService.SmallBannerId));
        Click(f, hub.BannerStrip!.Icons.First(i => i.GetModel()?.GetId() == AdsService.SmallBannerId).GetComponentInChildren<Button>()!);
        var slots = Window<UIAdsWindow>(UIAdsWindow.WindowName);
        var advert = Window<UIAdvertWindow>(UIAdvertWindow.WindowName);
        f.StepUntil("the advert slots show", () => slots.IsShow);
        f.Step(2);
        Click(f, slots.Items[1].watchButton!);
        f.StepUntil("the advert shows", () => advert.IsShow);
        f.Step((int)(UIAdvertWindow.Duration * 60) + 6);
        f.StepUntil("the rewards window shows the advert's pack", () => rewards.IsShow);
        var slot = Helpers.AdsService!.GetSlots()[1];
        Assert.True(slot.IsRewardDone());
        Assert.Contains(slot.GetRewardId(), new[] { "ads_flame", "ads_coins_energy" });
        Click(f, rewards.ApplyButton!);
        f.StepUntil("the rewards window closes", () => !rewards.IsShow);

        // Leaving books the quit reminder and the two daily-bonus messages; coming back cancels them all.
        f.World.SetFocus(false);
        var booked = ((LocalNotificationController)Helpers.NotificationService!.Controller!).Bookings;
        Assert.Contains(booked, b => b.fireTime == TimeUtils.Serialize(Evening.AddMinutes(1)) && IsText(b.body, "notify_quit_1", "notify_quit_2"));
        Assert.Contains(booked, b => b.fireTime == TimeUtils.Serialize(new DateTime(2026, 3, 3, 11, 0, 0)) && IsText(b.body, "notify_daily1_1", "notify_daily1_2"));
        Assert.Contains(booked, b => b.fireTime == TimeUtils.Serialize(new DateTime(2026, 3, 3, 14, 0, 0)) && IsText(b.body, "notify_daily2_1", "notify_daily2_2"));
        Assert.All(booked, b => Assert.Equal(GameWorld.ProductName, b.title));
        var file = Path.Combine(folder.Path, LocalNotificationController.FileName);
        Assert.Contains(booked[0].body, File.ReadAllText(file), StringComparison.Ordinal);

        f.World.SetFocus(true);
        Assert.Empty(booked);
        Assert.DoesNotContain("\"body\"", File.ReadAllText(file), StringComparison.Ordinal);

        // Closing the game while it has focus is leaving it too.
        f.World.Quit();
        Assert.Contains(booked, b => b.fireTime == TimeUtils.Serialize(Evening.AddMinutes(1)) && IsText(b.body, "notify_quit_1", "notify_quit_2"));
        Assert.Contains(booked[0].body, File.ReadAllText(file), StringComparison.Ordinal);
        Assert.Empty(f.Logs.Errors);
        Assert.Empty(f.Logs.Messages(LogLevel.Exception));
    }

    private static T Window<T>(string name)
        where T : UIBaseWindow => (T)Helpers.UiManager!.GetWindow(name)!;

    private static void Click(AppFixture f, Component target) => PointerClicks.Click(f.World, target.GetComponent<RectTransform>()!);

    /// <summary>The body is one of these texts, localized (a missing text would show its key).</summary>
    private static bool IsText(string body, params string[] keys) =>
        !keys.Contains(body) && keys.Select(k => Helpers.GetLocalizedText(k)).Contains(body);
}
