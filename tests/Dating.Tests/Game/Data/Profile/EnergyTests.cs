/*
 * Checks how energy refills with time and stays in step with the script variable of the same name.
 * Each test sets a value, moves the host's clock by hand and calls Update, since moving the clock
 * alone adds nothing. LastTimeChanged marks the start of the running period, from which EndDate
 * follows. Changes can come from either side: through Energy.Value or by writing the variable
 * directly.
 */
using Dating.Tests.Support;
using Services.Profile;

namespace Dating.Tests.Game.Data.Profile;

/// <summary>Energy on a fixed local clock: cap 10, one point per 3600 s (the shipped settings).</summary>
public sealed class EnergyTests : IDisposable
{
    private readonly ProfileHost host = new(new DateTime(2026, 3, 10, 12, 0, 0));

    private Energy Energy => host.Profile.Energy;

    private string Variable => host.Host.Variables.GetVariableValue("energy");

    public void Dispose() => host.Dispose();

    [Fact]
    public void Spending_at_the_cap_starts_the_period_and_the_tick_an_hour_later_refills()
    {
        Energy.Value = 10;
        host.Now = host.Now.AddMinutes(30);

        // The half hour spent at the cap must not count: the period starts now, at 12:30, and the
        // point is due at 13:30. With one point missing, EndDate and MaxEndDate coincide.
        Energy.Value = 9;

        Assert.Equal(host.Now, Energy.LastTimeChanged);
        Assert.Equal(host.Now.AddHours(1), Energy.EndDate);
        Assert.Equal(host.Now.AddHours(1), Energy.MaxEndDate);
        // One second short of the hour gives nothing; the full hour gives the point.
        host.Now = host.Now.AddHours(1).AddSeconds(-1);
        Energy.Update();
        Assert.Equal(9, Energy.Value);
        host.Now = host.Now.AddSeconds(1);
        Energy.Update();
        Assert.Equal((10, "10", true), (Energy.Value, Variable, Energy.IsMax));
    }

    [Fact]
    public void Two_and_a_half_periods_closed_give_two_points_and_drop_the_half()
    {
        Energy.Value = 5;
        host.Now = host.Now.AddHours(2.5);

        Energy.Update();

        Assert.Equal(7, Energy.Value);
        // The spare half hour is lost: the period restarts now, so the next point is a whole hour
        // away and not thirty minutes.
        Assert.Equal(host.Now, Energy.LastTimeChanged);
        Assert.Equal(host.Now.AddHours(1), Energy.EndDate);
    }

    [Fact]
    public void Ten_periods_refill_only_up_to_the_cap()
    {
        Energy.Value = 3;
        // Ten points are due, but 3 + 10 is cut to 10.
        host.Now = host.Now.AddHours(10);

        Energy.Update();

        Assert.Equal((10, "10"), (Energy.Value, Variable));
    }

    [Fact]
    public void A_reward_above_the_cap_stays_and_the_first_drop_below_restarts_the_period()
    {
        Energy.Value = 8;
        var start = Energy.LastTimeChanged;
        // Writing the variable directly may exceed the cap. Time then adds nothing and leaves the
        // period start alone.
        host.Host.Variables.SetVariableValue("energy", "13");
        host.Now = host.Now.AddHours(5);
        Energy.Update();
        Assert.Equal((13, start), (Energy.Value, Energy.LastTimeChanged));

        Energy.Value = 11;
        Assert.Equal(start, Energy.LastTimeChanged);
        // 11 was still above the cap and kept the old start; 9 falls below it, so the period
        // begins now.
        Energy.Value = 9;

        Assert.Equal(host.Now, Energy.LastTimeChanged);
    }

    [Fact]
    public void Text_that_is_not_an_integer_is_put_back_with_a_warning()
    {
        Energy.Value = 4;

        // Bad text is replaced by the last good value, in the variable as well.
        host.Host.Variables.SetVariableValue("energy", "abc");

        Assert.Equal((4, "4"), (Energy.Value, Variable));
        Assert.Contains("Invalid int value: energy - abc, restored to 4", host.Host.Logs.Warnings);
    }

    [Fact]
    public void A_negative_value_becomes_zero_and_is_written_back()
    {
        Energy.Value = 4;
        var changes = new List<(int, int)>();
        Energy.OnValueChangedEvent.Add((a, b) => changes.Add((a, b)));

        host.Host.Variables.SetVariableValue("energy", "-4");

        Assert.Equal((0, "0"), (Energy.Value, Variable));
        // One event, from 4 to 0: writing the corrected "0" back to the variable must not raise a
        // second.
        Assert.Equal([(4, 0)], changes);
    }

    [Fact]
    public void A_profile_saved_without_the_period_start_starts_it_at_the_load()
    {
        // Moves the clock so that the load time differs from the time the profile was created.
        host.Now = host.Now.AddDays(3);

        var loaded = host.Load("""{"_version":"1.02","_energy":{}}""");

        Assert.Equal(host.Now, loaded.Energy.LastTimeChanged);
    }

    [Fact]
    public void A_stray_text_in_the_variable_loads_as_zero_instead_of_failing_the_load()
    {
        // With its handlers removed, the live energy cannot put the stray text back, so it is
        // still there for the load to read.
        host.Host.Variables.OnVariableUpdated.Clear();
        host.Host.Variables.SetVariableValue("energy", "abc");

        var loaded = host.Load("""{"_version":"1.02"}""");

        Assert.Equal(0, loaded.Energy.Value);
        Assert.Contains("Invalid int value: energy - abc", host.Host.Logs.Warnings);
    }

    [Fact]
    public void A_clock_gone_back_restarts_the_period_at_now()
    {
        Energy.Value = 5;
        // The period start now lies two days ahead. Update moves it to now without adding a point;
        // otherwise the next one would take two days and an hour.
        host.Now = host.Now.AddDays(-2);

        Energy.Update();
        Assert.Equal((5, host.Now), (Energy.Value, Energy.LastTimeChanged));
        host.Now = host.Now.AddHours(1);
        Energy.Update();

        Assert.Equal(6, Energy.Value);
    }
}
