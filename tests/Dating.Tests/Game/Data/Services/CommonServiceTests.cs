/*
 * Checks when CommonService turns save requests into real saves, when it ticks, and how it keeps
 * the memory of random picks. A request only marks a save as pending; it is carried out on a later
 * step of the DatingHost or when focus is lost, and not before OnNewGame or OnLoaded has run. Most
 * outcomes are judged by counting log lines, so rewording one of those messages breaks the tests.
 */
using Common;
using Dating.Tests.Support;
using Engine;
using Novel.State;
using Services;

namespace Dating.Tests.Game.Data.Services;

public sealed class CommonServiceTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the failed-save test replaces the host; the properties below read the
    /// field anew each time and follow the change.
    /// </summary>
    private DatingHost host;

    public CommonServiceTests()
    {
        host = new DatingHost().Start();
    }

    private CommonService Common => host.Common;

    /// <summary>
    /// Counts saves that were started, so one that fails is included. GlobalSaves counts finished
    /// ones.
    /// </summary>
    private int QuickSaves => Count("Save game start...");

    private int GlobalSaves => Count("Save global done...");

    public void Dispose() => host.Dispose();

    [Fact]
    public void Requests_in_one_frame_give_one_quick_save_at_the_next_fixed_step_and_one_log_line()
    {
        Common.OnNewGame();

        Common.NeedSaveGame();
        Common.NeedSaveGame();
        Common.NeedSaveGame();
        Assert.Equal(0, QuickSaves);
        host.Step(2);

        Assert.Equal(1, QuickSaves);
        Assert.Equal(1, Count("NeedSaveGame call"));
        // The save starts within the two steps but ends later, so the test keeps stepping until
        // the closing log line appears.
        host.StepUntil(() => Count("Save game done...") == 1, "quick save done");
        Assert.True(host.State.GameSlotExists(host.State.Configuration.IndexToQuickSaveSlotId(1)));
    }

    [Fact]
    public void Nothing_ticks_or_saves_before_a_game_runs_and_pending_requests_run_once_it_does()
    {
        var ticks = 0;
        Common.OnTickEvent.Add(() => ticks++);
        Common.NeedSaveGame();

        // Long enough for two ticks if a game were running, since ticks come once a second.
        host.StepSeconds(2.5f);
        Assert.Equal((0, 0), (ticks, QuickSaves));

        Common.OnNewGame();
        host.StepSeconds(2.1f);

        // The request made before the game began was kept and is served now, once.
        Assert.Equal(1, QuickSaves);
        Assert.Equal(2, ticks);
        Assert.Contains("Game initialized", host.Logs.Messages(LogLevel.Log));
    }

    [Fact]
    public void While_the_engine_loads_nothing_ticks_or_saves_and_a_pending_save_runs_after()
    {
        var ticks = 0;
        Common.OnTickEvent.Add(() => ticks++);
        Common.OnLoaded();
        // Raises the state manager's event by hand, so the service believes a load is under way
        // though none takes place.
        host.State.OnGameLoadStarted.Invoke(new GameStateEventArgs("GameSave1", false, false));
        Common.NeedSaveGame();

        host.StepSeconds(2.5f);
        // Losing focus normally saves at once, but not during a load; the request stays pending
        // until the load has finished.
        Common.OnApplicationFocus(false);
        Assert.Equal((0, 0), (ticks, QuickSaves));

        host.State.OnGameLoadFinished.Invoke(new GameStateEventArgs("GameSave1", false, true));
        host.Step(2);

        Assert.Equal(1, QuickSaves);
    }

    [Fact]
    public void Both_flags_give_one_quick_save_and_no_global_save_of_its_own()
    {
        Common.OnNewGame();
        Common.NeedSaveGlobal();
        Common.NeedSaveGame();

        host.Step(3);

        // The quick save also settles the global request, so no separate global save follows.
        Assert.Equal((1, 0), (QuickSaves, GlobalSaves));
    }

    [Fact]
    public void The_global_flag_alone_gives_one_global_save()
    {
        Common.OnLoaded();
        Common.NeedSaveGlobal();
        Common.NeedSaveGlobal();

        host.Step(3);

        Assert.Equal((0, 1), (QuickSaves, GlobalSaves));
        Assert.Equal(1, Count("NeedSaveGlobal call"));
        host.StepUntil(host.State.GlobalSaveExists, "global save written");
    }

    [Fact]
    public void Losing_focus_saves_what_is_pending_at_once()
    {
        Common.OnNewGame();
        Common.NeedSaveGame();

        // Gaining focus must not trigger the pending save.
        Common.OnApplicationFocus(true);
        Assert.Equal(0, QuickSaves);
        // No step follows, so the save has to start inside this call.
        Common.OnApplicationFocus(false);

        Assert.Equal(1, QuickSaves);
    }

    [Fact]
    public void A_throwing_subscriber_does_not_stop_the_others_or_later_ticks()
    {
        var ticks = 0;
        // Subscribed first, so that its exception is thrown before the counting subscriber has had
        // its turn.
        Common.OnTickEvent.Add(() => throw new InvalidOperationException("boom"));
        Common.OnTickEvent.Add(() => ticks++);
        Common.OnNewGame();

        host.StepSeconds(3.1f);

        Assert.Equal(3, ticks);
        Assert.Equal(3, host.Logs.Entries.Count(e => e.Level == LogLevel.Exception));
    }

    [Fact]
    public void A_failed_quick_save_asks_again_for_the_game_and_the_global_save()
    {
        // Swaps the host built by the constructor for one with a failing state manager; the test's
        // own Dispose then cleans up the new one.
        host.Dispose();
        var failing = 0;
        host = new DatingHost(state: folder => new FailingStateManager(folder, () => failing-- > 0)).Start();
        // Set after Start, so a quick save during start-up could not use up the failure. The next
        // call sees 1 > 0 and fails, the one after sees 0 > 0 and goes through.
        failing = 1;
        Common.OnNewGame();
        Common.NeedSaveGlobal();
        Common.NeedSaveGame();

        host.Step(1);
        host.StepUntil(() => Count("Save game done...") == 1, "second save done");

        // One failed start and one retry. The global request is covered by the retry, hence no
        // global save of its own.
        Assert.Equal(2, QuickSaves);
        Assert.Equal(0, GlobalSaves);
        Assert.Contains("Save game failed, asked again", host.Logs.Warnings);
    }

    [Fact]
    public void The_pick_memory_is_saved_and_loaded_and_a_new_story_forgets_it()
    {
        string[] choices = ["a", "b", "c"];
        var first = RandomUtils.GetNotRepeated("lines", choices);
        var saved = new GameStateMap();
        Common.SaveServiceState(saved);

        Common.ResetService();
        // After a reset the shared memory saves to the same text as a newly made one.
        Assert.Equal(RandomUtils.Save(), new RandomNotRepeated().Save());
        host.Await(Common.LoadServiceStateAsync(saved));
        var afterLoad = RandomUtils.Save();
        // Loading a map without this service's record must leave the pick memory as it was.
        host.Await(Common.LoadServiceStateAsync(new GameStateMap()));

        Assert.Equal(saved.GetState<CommonServiceData>()!.randomJson, afterLoad);
        Assert.Equal(afterLoad, RandomUtils.Save());
        Assert.Contains(first, choices);
    }

    private int Count(string message) => host.Logs.Messages(LogLevel.Log).Count(m => m == message);

    /// <summary>A state manager whose quick save fails while the test says so.</summary>
    private sealed class FailingStateManager(string folder, Func<bool> fail) : StateManager(new StateConfiguration(), folder)
    {
        /// <summary>
        /// A null result is how a quick save reports failure; the base method is not called then,
        /// so nothing is written.
        /// </summary>
        public override Task<GameStateMap?> QuickSaveAsync() => fail() ? Task.FromResult<GameStateMap?>(null) : base.QuickSaveAsync();
    }
}
