/*
 * Follows the out-of-town and about windows through a played game, with real presses and real
 * balances. Start brings a run to the point where a blocked girl's window is open; the tests then
 * pay, run short, buy more or close the offer. Since paying and buying take several frames, the
 * tests wait for a window to change before they read balances. The remaining two tests set up
 * their own run, one for an unknown girl and one for the facts in the about window.
 */
using Dating.Tests.App.NewGame;
using Services.ChangeCounters;
using UI;
using static Dating.Tests.Hub.Profile.HubProfileScenarioTests;

namespace Dating.Tests.Hub.Profile;

/// <summary>The out-of-town and about windows in the whole game, after the opening (200 coins, 10 flames).</summary>
public sealed class GirlWindowsScenarioTests
{
    [Fact]
    public void Enough_flame_brings_a_girl_back_and_hides_the_window()
    {
        using var folder = new TempFolder(nameof(Enough_flame_brings_a_girl_back_and_hides_the_window));
        using var run = Start(folder, "anna", out var window);
        Assert.Equal("Anna is out of town", window.TitleText);
        // Either line may be shown, so the test accepts both and does not depend on the choice.
        Assert.Contains(window.DescriptionText, new[] { "Bring her back now", "Or wait until she is home again" });

        Click(run, window.BuyButton!);
        run.Fixture.StepUntil("the window hides", () => !window.IsShow, 300);
        Assert.False(Helpers.Profile!.GirlIsBlocked("anna"));
        // Anna's return costs 10 flames, the whole balance after the opening, so this is the edge
        // case where the player has exactly enough.
        Assert.Equal(0, Helpers.GetCustomVarInt("flame"));
    }

    [Fact]
    public void Short_of_flame_the_impulse_purchase_is_followed_by_one_more_try_that_brings_her_back()
    {
        using var folder = new TempFolder(nameof(Short_of_flame_the_impulse_purchase_is_followed_by_one_more_try_that_brings_her_back));
        using var run = Start(folder, "lily", out var window);
        Click(run, window.BuyButton!);
        var impulse = WindowUtils.GetWindow<UIImpulsePurchaseWindow>(UIImpulsePurchaseWindow.WindowName)!;
        run.Fixture.StepUntil("the impulse window shows", () => impulse.IsShow, 300);
        // The out-of-town window has to stay open behind the offer, because the second try to pay
        // starts from it.
        Assert.True(window.IsShow);

        Click(run, impulse.BuyButton!);
        // Nothing presses the buy button of the first window again: the finished purchase leads to
        // the second try by itself. The wait is longer here as it spans both the purchase and the
        // payment.
        run.Fixture.StepUntil("the window hides", () => !window.IsShow, 600);
        Assert.False(Helpers.Profile!.GirlIsBlocked("lily"));
        Assert.Equal(5, Helpers.GetCustomVarInt("flame")); // 10 + 10 bought for 200 coins, 15 paid
        Assert.Equal(0, Helpers.GetCustomVarInt("coin"));
    }

    [Fact]
    public void Short_of_flame_with_the_offer_closed_she_stays_away_and_the_window_stays_open()
    {
        using var folder = new TempFolder(nameof(Short_of_flame_with_the_offer_closed_she_stays_away_and_the_window_stays_open));
        using var run = Start(folder, "lily", out var window);
        Click(run, window.BuyButton!);
        var impulse = WindowUtils.GetWindow<UIImpulsePurchaseWindow>(UIImpulsePurchaseWindow.WindowName)!;
        run.Fixture.StepUntil("the impulse window shows", () => impulse.IsShow, 300);
        impulse.Hide();
        // There is no event to wait for when nothing should happen, so 60 frames give a wrongly
        // started second try time to show itself.
        run.Fixture.Step(60);

        Assert.True(window.IsShow);
        Assert.True(Helpers.Profile!.GirlIsBlocked("lily"));
        Assert.Equal(10, Helpers.GetCustomVarInt("flame"));
    }

    [Fact]
    public void An_unknown_girl_is_logged_and_leaves_the_window_unfilled()
    {
        using var folder = new TempFolder(nameof(An_unknown_girl_is_logged_and_leaves_the_window_unfilled));
        using var run = new GameRun(folder.Path);
        run.Play(continueGame: false);
        // The id matches no girl, so the window logs the id with its error text and its title
        // stays empty.
        WindowUtils.ShowGirlOutOfTownWindow("nobody");
        run.Fixture.Step(2);
        Assert.Contains(UIGirlOutOfTownWindow.InvalidGirl + "nobody", run.Fixture.Logs.Errors);
        Assert.Equal("", WindowUtils.GetWindow<UIGirlOutOfTownWindow>(UIGirlOutOfTownWindow.WindowName)!.TitleText);
    }

    [Fact]
    public void The_about_window_hides_locked_facts_marks_new_ones_and_forgets_the_marks_when_closed()
    {
        using var folder = new TempFolder(nameof(The_about_window_hides_locked_facts_marks_new_ones_and_forgets_the_marks_when_closed));
        using var run = new GameRun(folder.Path);
        run.Play(continueGame: false);
        CloseDailyBonus(run);
        // The height fact is unlocked and also entered in the facts counter, which is what marks
        // it as new. The age fact gets neither, so it shows the text for unknown and no mark.
        Helpers.UnlockableManager!.UnlockItem("anna_facts_height");
        Helpers.ChangeCounters!.Get(ECountersType.Facts)!.Add("anna_facts_height");
        var left = WindowUtils.GetWindow<UILeftMenu>(UILeftMenu.WindowName)!;
        // The left menu is hidden and shown again after the variable is set, so that it picks up
        // Anna as the current girl before its about button is pressed.
        Helpers.SetCustomVar("current_girl", "anna");
        left.Hide();
        left.Show();
        run.Fixture.Step(2);
        Click(run, left.aboutButton!);
        var about = WindowUtils.GetWindow<UIGirlInfoAboutWindow>(UIGirlInfoAboutWindow.WindowName)!;
        Assert.True(about.IsShow);

        var height = about.factListView.Single(f => f.factType == DB.FactKeys.Height);
        var age = about.factListView.Single(f => f.factType == DB.FactKeys.Age);
        Assert.Equal("168 cm", height.textView!.Text);
        Assert.True(height.isNew!.ActiveSelf);
        Assert.Equal(UIGirlInfoAboutWindow.Unknown, age.textView!.Text);
        Assert.False(age.isNew!.ActiveSelf);
        Assert.NotNull(about.goalView!.Goal);
        Assert.Same(about.goalView.Goal, about.goalView.rewardsPopupView!.Goal); // its reward icon shows what it pays

        // Closing the window is what clears the counter; the marks had to last while it was open.
        about.Hide();
        Assert.Equal(0, Helpers.ChangeCounters.Get(ECountersType.Facts)!.Count);
    }

    /// <summary>
    /// Blocks the girl and opens her window the way the game does, by going to her location. The
    /// caller owns the returned run and must dispose it. The block has to be set before
    /// GoToLocation, since a girl who is free is led to her date instead.
    /// </summary>
    private static GameRun Start(TempFolder folder, string girl, out UIGirlOutOfTownWindow window)
    {
        var run = new GameRun(folder.Path);
        run.Play(continueGame: false);
        CloseDailyBonus(run);
        Helpers.Profile!.GirlBlockSet(girl, EGirlBlockType.OutOfTown);
        var profile = WindowUtils.GetWindow<UIProfileMenu>(UIProfileMenu.WindowName)!;
        profile.GoToLocation(girl);
        window = WindowUtils.GetWindow<UIGirlOutOfTownWindow>(UIGirlOutOfTownWindow.WindowName)!;
        run.Fixture.Step(3);
        Assert.True(window.IsShow);
        return run;
    }
}
