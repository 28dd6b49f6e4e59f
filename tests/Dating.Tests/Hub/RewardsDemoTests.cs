/*
 * Plays two stages of the reward windows demo on a started app in a temporary folder and checks
 * what ends up on screen. Each test starts its stage, steps frames until the demo reports Ready
 * and then looks at the windows; the waits have frame limits, so a stage that stalls fails instead
 * of hanging.
 */
using Dating.Tests.App.Startup;
using Engine;
using UI;

namespace Dating.Tests.Hub;

/// <summary>The reward windows demo over a started game, headless, at each of its stages.</summary>
public sealed class RewardsDemoTests
{
    [Fact]
    public void The_effects_stage_grants_into_the_rewards_window_and_bursts_coins_over_it()
    {
        // Declared before the game so that it is disposed after it, once the game no longer runs
        // in the folder.
        using var folder = new TempFolder(nameof(The_effects_stage_grants_into_the_rewards_window_and_bursts_coins_over_it));
        using var game = new AppFixture(folder.Path);
        var demo = RewardsDemo.Play(game.App, RewardsDemo.Effects);
        game.StepUntil("the demo is up", () => demo.Ready, 600);
        var rewards = WindowUtils.GetWindow<UIRewardsWindow>(UIRewardsWindow.WindowName)!;
        var player = WindowUtils.GetWindow<UIEffectsWindow>(UIEffectsWindow.WindowName)!.GetComponent<EffectPlayer>()!;

        game.StepUntil("the coins burst over the rewards", () => rewards.IsShow && player.Effects.Count == 1, 30);
        Assert.Equal(2, rewards.rewardsView!.Items.Count);
        // SingleOrDefault gives null while no effect is playing, so the wait goes on, and throws
        // if two play at once, so the heart may not start before the burst has gone.
        game.StepUntil("the burst ends and the heart pops", () => player.Effects.SingleOrDefault() is GlideAnimationEffect, 150);
        Assert.True(rewards.IsShow);
        Assert.Empty(game.Logs.Errors);
    }

    [Fact]
    public void The_popup_stage_stands_the_popup_on_the_daily_bonus_button()
    {
        using var folder = new TempFolder(nameof(The_popup_stage_stands_the_popup_on_the_daily_bonus_button));
        using var game = new AppFixture(folder.Path);
        var demo = RewardsDemo.Play(game.App, RewardsDemo.Popup);
        game.StepUntil("the demo is up", () => demo.Ready, 600);
        game.Step(2);

        var popup = WindowUtils.GetWindow<UIRewardsPopup>(UIRewardsPopup.WindowName)!;
        var button = WindowUtils.GetWindow<UIHubMenu>(UIHubMenu.WindowName)!.DailyBonusButton!.GetComponent<RectTransform>()!;
        Assert.True(popup.IsShow);
        Assert.Same(button, popup.Focused);
        Assert.Equal(button.Transform.Position, popup.Gizmo!.transform!.Transform.Position);
        Assert.Equal(2, popup.rewardsListView!.Items.Count);
    }
}
