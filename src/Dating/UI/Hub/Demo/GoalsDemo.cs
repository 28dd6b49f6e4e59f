using Engine;
using Match3;
using Services.Goals;
using UI.Goals;

namespace UI;

/// <summary>
/// The goals page to look at, over the hub of a game started on a scratch data folder with its goals activated:
/// "goals" shows the main group with some energy spent and a date won (its rows sorted, one reward waiting);
/// "goals-daily" shows the daily tab after every task and the daily reward were taken, counting down to the next set.
/// </summary>
public sealed class GoalsDemo
{
    public const string Goals = "goals";

    public const string GoalsDaily = "goals-daily";

    public static readonly string[] Stages = [Goals, GoalsDaily];

    private GoalsDemo()
    {
    }

    /// <summary>Set once the stage is on the screen.</summary>
    public bool Ready { get; private set; }

    public static GoalsDemo Start(string stage) => Play(ScratchGame.Start("hearts-and-gems-goals-scene"), stage);

    public static GoalsDemo Play(global::App app, string stage)
    {
        var demo = new GoalsDemo();
        demo.PlayAsync(app, stage).Forget();
        return demo;
    }

    /// <summary>Energy spent one point at a time and a won date with red and blue stones, as the game counts them.</summary>
    public static void MakeProgress(int energy, int red, int blue)
    {
        if (Helpers.Profile?.Energy is { } points)
        {
            points.Value = Math.Max(points.Value, energy);
            for (var i = 0; i < energy; i++)
            {
                points.Value--;
            }
        }

        var counters = new DatingMatch3.ColorCounters();
        for (var i = 0; i < Math.Max(red, blue); i++)
        {
            if (i < red)
            {
                counters.IncColorCount(ItemColor.Red);
            }

            if (i < blue)
            {
                counters.IncColorCount(ItemColor.Blue);
            }
        }

        GoalsEvents.CallOnM3Win(counters);
    }

    private async Task PlayAsync(global::App app, string stage)
    {
        await ScratchGame.ShowHubAsync(app);
        Helpers.GoalsService?.OnNewGame();
        await World.Current.Tasks.Frames(2);
        if (stage == GoalsDaily)
        {
            MakeProgress(6, 10, 10);
            var daily = Helpers.GoalsService?.GetGoal("goal_daily") as DailyGoalsGoal;
            for (var i = 0; i < (daily?.GetGoalsCount() ?? 0); i++)
            {
                daily!.GetGoalAt(i)?.RewardTake();
            }

            daily?.RewardTake();
        }
        else
        {
            MakeProgress(10, 12, 30);
        }

        WindowUtils.GetWindow<UIRewardsWindow>(UIRewardsWindow.WindowName)?.Hide();
        var profile = WindowUtils.GetWindow<UIProfileMenu>(UIProfileMenu.WindowName);
        profile?.ShowPanel(UIProfileMenu.EPanelType.Goals);
        if (stage == Goals)
        {
            profile?.GetPanel<UIGoalsPanel>(UIProfileMenu.EPanelType.Goals)?.groupsTileView?.Select(1);
        }

        await World.Current.Tasks.Frames(2);
        Ready = true;
    }
}
