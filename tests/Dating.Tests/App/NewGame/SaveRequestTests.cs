/*
 * Counts the log line that marks the start of a save to check what does and does not ask for one.
 * xUnit creates the class anew for each test, so each has its own started host and a count from
 * zero. Changes only make a request; the steps after them give the save its chance to run.
 */
using Dating.Tests.Support;
using Engine;

namespace Dating.Tests.App.NewGame;

/// <summary>What asks for a game save while a game runs: a new game itself, and every story-variable change.</summary>
public sealed class SaveRequestTests : IDisposable
{
    private readonly DatingHost _host = new DatingHost().Start();

    /// <summary>
    /// Counts over the whole log, so the expected numbers are totals and not differences.
    /// </summary>
    private int QuickSaves => _host.Logs.Messages(LogLevel.Log).Count(m => m == "Save game start...");

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_new_game_is_saved_at_the_next_step_without_any_other_change()
    {
        _host.Common.OnNewGame();
        _host.Step(2);

        Assert.Equal(1, QuickSaves);
    }

    [Fact]
    public void A_story_variable_change_is_saved_only_once_a_game_runs()
    {
        _host.Variables.SetVariableValue("anna_hearts", "1");
        _host.Step(3);
        Assert.Equal(0, QuickSaves);

        _host.Common.OnLoaded();
        _host.Step(3);
        // The change made before the game ran is not saved belatedly.
        Assert.Equal(0, QuickSaves);
        _host.Variables.SetVariableValue("anna_hearts", "2");
        // Two changes before the same step are saved together, hence a count of 1.
        _host.Variables.SetVariableValue("coin", "40");
        _host.Step(3);

        Assert.Equal(1, QuickSaves);
    }

    [Fact]
    public void Values_a_reset_writes_are_not_saved_halfway()
    {
        // With a game running, a variable change would normally be saved, so a count of 0 is down
        // to the reset.
        _host.Common.OnLoaded();
        _host.Await(_host.State.ResetStateAsync(() =>
        {
            _host.Variables.SetVariableValue("girl_max_hearts", "10");
            return Task.CompletedTask;
        }));
        _host.Step(3);

        Assert.Equal(0, QuickSaves);
    }
}
