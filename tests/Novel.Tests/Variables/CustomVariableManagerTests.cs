/*
 * Checks how story variables are read, written, reset, announced and saved. The tests use the
 * manager alone, without an engine or a world, so each call must take effect before it returns.
 * Saving and loading go through a GameStateMap handed from one manager to another.
 */
using Engine;
using Novel.State;
using Novel.Variables;

namespace Novel.Tests.Variables;

public class CustomVariableManagerTests
{
    [Fact]
    public void Unset_names_read_as_their_default_or_0_and_names_ignore_case()
    {
        var variables = new CustomVariableManager(new CustomVariablesConfiguration { PredefinedVariables = { ["girl_max_hearts"] = "10" } });

        Assert.Equal("0", variables.GetVariableValue("coin"));
        // The "0" above is a fallback for reading; this call tells an unset variable from one that
        // really holds 0.
        Assert.False(variables.TryGetVariableValue("coin", out _));
        Assert.Equal("10", variables.GetVariableValue("GIRL_MAX_HEARTS"));
        variables.SetVariableValue("Coin", "5");
        Assert.Equal("5", variables.GetVariableValue("coin"));
        // "Coin" was added after the predefined variable yet comes first, so the list is not in
        // order of insertion. The name keeps the casing it was written with.
        Assert.Equal(["Coin", "girl_max_hearts"], variables.GetAllVariables().Select(v => v.Key));

        // A reset drops what was set during play but brings predefined variables back to their
        // configured values.
        variables.ResetService();
        Assert.Equal("0", variables.GetVariableValue("coin"));
        Assert.Equal("10", variables.GetVariableValue("girl_max_hearts"));
    }

    [Fact]
    public void The_update_event_runs_inside_the_write_and_a_throwing_listener_does_not_stop_it()
    {
        Log.ConsoleEnabled = false;
        var variables = new CustomVariableManager(new CustomVariablesConfiguration());
        var seen = new List<string>();
        // Registered first, so the entries of the second listener prove that the remaining
        // listeners still run after an exception.
        variables.OnVariableUpdated.Add(_ => throw new InvalidOperationException("listener"));
        // Reading the variable inside the handler shows that the new value is stored before the
        // event fires. InitialValue is the value just before this write, null for the first:
        // "unset", then 5.
        variables.OnVariableUpdated.Add(e => seen.Add($"{e.Name}={e.Value} was {e.InitialValue ?? "unset"} reads {variables.GetVariableValue(e.Name)}"));

        variables.SetVariableValue("coin", "5");
        variables.SetVariableValue("coin", "7");

        Assert.Equal(["coin=5 was unset reads 5", "coin=7 was 5 reads 7"], seen);
    }

    [Fact]
    public void Variables_are_saved_with_the_game()
    {
        var saved = new CustomVariableManager(new CustomVariablesConfiguration());
        saved.SetVariableValue("coin", "50");
        saved.SetVariableValue("g1_hearts", "3");
        var map = new GameStateMap();
        saved.SaveServiceState(map);

        var loaded = new CustomVariableManager(new CustomVariablesConfiguration());
        // Missing from the saved map, so its absence afterwards shows that loading replaces the
        // variables instead of merging them.
        loaded.SetVariableValue("stale", "1");
        Assert.True(loaded.LoadServiceStateAsync(map).IsCompletedSuccessfully);

        Assert.Equal([new("coin", "50"), new("g1_hearts", "3")], loaded.GetAllVariables());
    }
}
