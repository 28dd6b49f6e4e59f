/*
 * Runs the goals inside a full GameRun and reaches the services through the static Helpers. One
 * test carries progress through a save, a new game and a load; the other runs two repairs twice
 * and reads the analytics events that were sent. WinDate raises the win event directly instead of
 * playing a match. Save and Load start an async task and step the fixture until it completes,
 * since the game moves on only when stepped.
 */
using Dating.Tests.App.NewGame;
using Match3;
using Services.Goals;

namespace Dating.Tests.Game.Goals;

/// <summary>
/// The goals in the whole game, headless: a new game, a won date with 12 red stones, a save, another new game with
/// fresh goals, then the save loaded back with its progress, every trigger counting once.
/// </summary>
public sealed class GoalsScenarioTests
{
    private const string Slot = "GoalsCheck";

    [Fact]
    public void Goals_count_a_won_date_survive_a_save_start_fresh_in_a_new_game_and_come_back_with_the_load()
    {
        // Declared before the run so that it is disposed after it, when the game no longer uses
        // the files.
        using var folder = new TempFolder(nameof(Goals_count_a_won_date_survive_a_save_start_fresh_in_a_new_game_and_come_back_with_the_load));
        using var run = new GameRun(folder.Path);
        run.Play(continueGame: false);
        // The same reference is read after the new game and after the load, so the service must
        // reset and refill its goals in place.
        var goals = Helpers.GoalsService!;
        Assert.All(goals.GetGoals(), g => Assert.Equal(EGoalState.Activated, g.State));

        WinDate(red: 12);
        Assert.Equal((12u, 1u, 1u), Progress(goals));
        Save(run);
        // Kept as text and written back before the load, so the load reads this progress whatever
        // the new game has done to the slot.
        var saved = File.ReadAllText(run.SlotPath(Slot));

        run.App.StartNewGame();
        // Both conditions are needed: the start sequence must be over and the hub menu must be
        // visible.
        run.Fixture.StepUntil("the new game reaches the hub", () => !run.App.GameSequenceRunning && Helpers.UiManager!.GetWindow(UI.UIHubMenu.WindowName)!.Visible, 3000);
        Assert.Equal((0u, 0u, 0u), Progress(goals));
        // Counts 12 again, not 24, which shows that the new game left no second set of listeners
        // behind.
        WinDate(red: 12);
        Assert.Equal((12u, 1u, 1u), Progress(goals));

        File.WriteAllText(run.SlotPath(Slot), saved);
        Load(run);
        Assert.Equal((12u, 1u, 1u), Progress(goals));
        WinDate(red: 12);
        // The loaded 12 plus 12 from this date. A trigger counted twice would give 36 and three
        // dates.
        Assert.Equal((24u, 2u, 2u), Progress(goals));
        Assert.Empty(run.Fixture.Logs.Errors);
    }

    [Fact]
    public void Each_repair_sends_its_analytics_event_once()
    {
        using var folder = new TempFolder(nameof(Each_repair_sends_its_analytics_event_once));
        using var run = new GameRun(folder.Path);
        run.Play(continueGame: false);
        var goals = Helpers.GoalsService!;
        // Gives the counters repair something to drop: a badge on a goal that has no progress yet.
        Helpers.ChangeCounters!.Get(Services.ChangeCounters.ECountersType.Goals)!.Add("goal_red_gems");
        var energy = goals.GetGoal("goal_energy_spend")!;
        // The goal made from the table holds this id, and a second goal of the same id is refused,
        // so it is removed before being made again as a task of goal_daily.
        goals.GoalRemove(energy);
        goals.GoalCreateAndActivate(energy.Settings, "goal_daily");

        for (var i = 0; i < 2; i++)
        {
            goals.GoalsCountersNotificationsFix();
            // An empty list means no task belongs to the day, so the first pass removes the energy
            // goal. The second pass finds nothing left and must send no event.
            goals.DailySubGoalsExcludedFix("goal_daily", []);
        }

        var sent = run.Fixture.Cloud!.RecentEvents.Select(e => e.Name).Where(n => n.EndsWith("Fix", StringComparison.Ordinal));
        Assert.Equal([GoalsService.CountersFixEvent, GoalsService.DailySubGoalsFixEvent], sent);
        Assert.Null(goals.GetGoal("goal_energy_spend"));
    }

    /// <summary>A won date with Anna, as the date bridge reports it.</summary>
    private static void WinDate(int red)
    {
        // Set before the win is raised, because the goal for Anna's dates depends on the current
        // girl.
        Helpers.SetCustomVar(GirlVariables.CVCurrentGirl, "anna");
        var counters = new DatingMatch3.ColorCounters();
        for (var i = 0; i < red; i++)
        {
            counters.IncColorCount(ItemColor.Red);
        }

        GoalsEvents.CallOnM3Win(counters);
    }

    private static (uint Red, uint Dates, uint AnnaDates) Progress(GoalsService goals) =>
        (goals.GetGoal("goal_red_gems")!.GetProgress().Current, goals.GetGoal("goal_dates_any")!.GetProgress().Current, goals.GetGoal("goal_anna_dates")!.GetProgress().Current);

    private static void Save(GameRun run)
    {
        var task = run.State.SaveGameAsync(Slot);
        run.Fixture.StepUntil("the save is written", () => task.IsCompleted, 240);
        Assert.NotNull(task.GetAwaiter().GetResult());
    }

    /// <summary>Loads the slot as Continue does: the state, then every service's after-load hook.</summary>
    private static void Load(GameRun run)
    {
        var task = run.State.LoadGameAsync(Slot);
        run.Fixture.StepUntil("the save is read", () => task.IsCompleted, 240);
        Assert.NotNull(task.GetAwaiter().GetResult());
        foreach (var service in run.Engine.GetServices<global::App.IAppService>())
        {
            service.OnLoaded();
        }
    }
}
