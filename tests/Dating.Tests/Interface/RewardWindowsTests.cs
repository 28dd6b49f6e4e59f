/*
 * Runs the rewards window and the rewards popup inside a started game and checks drawn rows,
 * active objects, story variables and logged errors. The first read of Game, directly or through
 * Window, builds the host that the rest of that test shares, and Dispose ends it. A test sets a
 * window up, steps frames where scripts, clicks or following need time, then reads the outcome.
 * Where a close script or a coin burst is involved, a story variable serves as the marker that
 * tells whether the script got that far.
 */
using System.Numerics;
using Dating.Tests.App.Commands;
using Dating.Tests.Support;
using Engine;
using UI;

namespace Dating.Tests.Interface;

/// <summary>The rewards window and the rewards popup over the app's windows: titles, lists, the close script, the popup's gizmo.</summary>
public sealed class RewardWindowsTests : IDisposable
{
    /// <summary>
    /// The two entries cover both row forms: 250 coins draw with their amount, while a single wear
    /// draws its name alone.
    /// </summary>
    private static readonly ItemReward[] Rewards =
    [
        new() { type = EContentType.Coin, amount = 250 },
        new() { type = EContentType.Wear, id = "anna_wear_evening", amount = 1 },
    ];

    /// <summary>
    /// Stays null until a test first reads Game, which is why Dispose uses a null-conditional call.
    /// </summary>
    private CommandHost? _host;

    private CommandHost Game => _host ??= new CommandHost();

    private UIRewardsWindow Window => Game.Window<UIRewardsWindow>(UIRewardsWindow.WindowName);

    public void Dispose() => _host?.Dispose();

    [Fact]
    public void A_title_set_while_hidden_shows_at_the_next_show_and_hiding_forgets_title_and_rewards()
    {
        var window = Window;
        window.SetRewards(Rewards);
        window.SetTitle("Well done");
        // Rewards given to a hidden window make no list items yet; they appear in the drawn text
        // only after Show.
        Assert.Empty(window.rewardsView!.Items);

        window.Show();
        Assert.Equal("Title: Well done\nCoins x250\nOutfit anna_wear_evening", DrawnWindows.Rewards(window));
        // The amount label of the wear is switched off because its amount is 1, not left showing
        // "1".
        Assert.Equal(("250", false), (window.rewardsView.Items[0].amountText!.Text, window.rewardsView.Items[1].amountText!.SceneObject.ActiveSelf));

        // On a shown window both setters act at once: the one flame row replaces the two earlier
        // rows without another Show.
        window.SetRewards([new ItemReward { type = EContentType.Flame, amount = 5 }]);
        window.SetTitle(null);
        Assert.Equal("No title\nFlames x5", DrawnWindows.Rewards(window));

        // Nothing is set between Hide and Show, so any title or row drawn now would have survived
        // from the previous showing.
        window.Hide();
        window.Show();
        Assert.Equal("No title\nNo rewards", DrawnWindows.Rewards(window));
    }

    [Theory]
    [InlineData("1", 1)]
    [InlineData("0", 0)]
    [InlineData("2", 0)]
    [InlineData(null, 0)]
    public void Apply_starts_the_close_script_only_when_the_story_asks_and_always_hides(string? asked, int plays)
    {
        var window = Window;
        // Running the line makes it available as script S1, which the window is given below. It
        // also sets closed to 1, so the variable goes back to 0 and a later 1 can come only from
        // the close script.
        Game.Run("@set closed = 1");
        Game.Host.Variables.SetVariableValue("closed", "0");
        window.scriptOnClose!.scriptName = "S1";
        // The null row leaves the variable unset, to cover a story that never asked.
        if (asked != null)
        {
            Game.Host.Variables.SetVariableValue(UIRewardsWindow.ShowDateRewardVariable, asked);
        }

        window.SetRewards(Rewards);
        window.Show();

        Game.Host.Step();
        PointerClicks.Click(Game.Host.World, window.ApplyButton!.GetComponent<RectTransform>()!);
        Game.Host.Step(5);

        Assert.False(window.IsShow);
        // The expected count doubles as the variable's value: 1 play leaves closed at "1", 0 plays
        // leave it at "0".
        Assert.Equal(plays.ToString(System.Globalization.CultureInfo.InvariantCulture), Game.Var("closed"));
    }

    [Fact]
    public void The_popup_lays_a_crosswise_gizmo_over_its_target_and_follows_it()
    {
        var popup = Game.Window<UIRewardsPopup>(UIRewardsPopup.WindowName);
        var target = InterfaceElement.Create<RectTransform>("Target", popup.Transform, new Vector2(0.5f, 0.5f), new Vector2(-100f, 200f), new Vector2(200f, 50f));

        WindowUtils.ShowRewardsPopup(target, Rewards, UIRewardsPopup.ESide.Top);
        Game.Host.Step();

        var gizmo = popup.Gizmo!;
        Assert.Equal((UIRewardsPopup.ESide.Top, true), (gizmo.side, gizmo.view!.ActiveSelf));
        Assert.False(popup.GetGizmoInfo(UIRewardsPopup.ESide.Bottom)!.view!.ActiveSelf);
        // The 200 by 50 target gives a gizmo of 50 by 200, because width and height swap for the
        // top side.
        Assert.Equal(new Vector2(50f, 200f), gizmo.transform!.Size);
        Assert.Equal(target.Transform.Position, gizmo.transform.Transform.Position);
        // The panel with the rewards is moved under the parent belonging to the chosen side's
        // gizmo.
        Assert.Same(gizmo.rewardsPanelParent!.Transform, popup.rewardsPanelTransform!.Transform.Parent);
        Assert.Equal(2, popup.rewardsListView!.Items.Count);

        // Only the target moves and Setup is not repeated, so the match after one frame comes from
        // the popup following it.
        target.AnchoredPosition = new Vector2(120f, -300f);
        Game.Host.Step();
        Assert.Equal(target.Transform.Position, gizmo.transform.Transform.Position);

        popup.Hide();
        Game.Host.Step();
        Assert.Equal((null, null), (popup.Focused, popup.Gizmo));
        Assert.Empty(Game.Logs.Errors);
    }

    [Fact]
    public void A_popup_side_without_a_gizmo_is_refused_as_bad_arguments_and_changes_nothing()
    {
        var popup = Game.Window<UIRewardsPopup>(UIRewardsPopup.WindowName);
        var target = InterfaceElement.Create<RectTransform>("Target", popup.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 50f));
        // Leaves the top gizmo as the only entry, so asking for the bottom side finds none.
        popup.sideGizmos = [popup.GetGizmoInfo(UIRewardsPopup.ESide.Top)!];
        popup.Show();

        popup.Setup(target, Rewards, UIRewardsPopup.ESide.Bottom);
        Game.Host.Step();

        // Assert.Single fails on zero or several errors, so this checks both the count and the
        // text.
        Assert.Equal(UIRewardsPopup.InvalidParamsError, Assert.Single(Game.Logs.Errors));
        Assert.Null(popup.Gizmo);
        Assert.Empty(popup.rewardsListView!.Items);
    }

    [Fact]
    public void A_script_grants_coins_and_a_wear_shows_them_and_plays_the_coin_burst_over_them_within_its_budget()
    {
        var window = Window;
        // Read before the script runs, so the later check measures the gain of 250 whatever the
        // starting balance is.
        var coins = Game.Balance(ECurrencyType.Coin);

        // The script is started without waiting for its end, which lets the test look at the game
        // while the burst still plays.
        Game.Start("@addRewards rewards:Coin.250,Wear.anna_wear_evening ui:Rewards titleKey:reward_title\n@showEffect coin_burst uiName:Effects\n@set after = 1");
        Game.Host.StepUntil(() => window.IsShow, "the rewards window shows", 10);
        var effects = Game.Window<UIEffectsWindow>(UIEffectsWindow.WindowName);
        Game.Host.StepUntil(() => effects.GetComponent<EffectPlayer>()!.Effects.Count == 1, "the coin burst plays", 10);
        Assert.True(Order(effects) > Order(window));
        // Still "0" here, which shows that the script is held at the effect line and has not
        // reached the last one.
        Assert.Equal("0", Game.Var("after"));

        Game.Host.StepUntil(() => Game.Var("after") == "1", "the script goes on after the burst", 150);
        Assert.True(window.IsShow);
        // The first drawn line is the title, so it is skipped and only the reward rows are
        // compared.
        Assert.Equal(["Coins x250", "Outfit anna_wear_evening"], DrawnWindows.Rewards(window).Split('\n').Skip(1));
        Assert.Equal(coins + 250, Game.Balance(ECurrencyType.Coin));

        PointerClicks.Click(Game.Host.World, window.ApplyButton!.GetComponent<RectTransform>()!);
        Assert.False(window.IsShow);
    }

    private static int Order(UIBaseWindow window) => window.GetComponent<Canvas>()!.SortingOrder;
}
