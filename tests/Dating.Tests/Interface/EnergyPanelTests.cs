/*
 * Changes the profile's energy, steps the host and reads what an EnergyPanel wrote to its labels.
 * The TimeUtils clock is replaced for the length of a test by a fixed start plus the world's time,
 * so stepping the world also moves the countdown.
 */
using Common;
using Dating.Tests.Support;
using Engine;
using UI.Common;

namespace Dating.Tests.Interface;

/// <summary>The energy panel on the fake clock: the local clock runs with the world's time.</summary>
public sealed class EnergyPanelTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 3, 10, 12, 0, 0);
    private readonly ProfileServiceHost _host = new();
    private readonly IDisposable _clock;

    public EnergyPanelTests()
    {
        _clock = TimeUtils.UseClock(() => Start.AddSeconds(_host.Host.World.Time.Time));
        _host.Host.Common.IsGameInitialized = true;
    }

    public void Dispose()
    {
        // The replaced clock stays in place while the host shuts down.
        _host.Dispose();
        _clock.Dispose();
    }

    [Fact]
    public void Spent_energy_shows_a_countdown_that_ticks_once_a_second_and_hides_when_full()
    {
        var energy = _host.Service.Profile!.Energy;
        energy.Value = energy.MaxIncValue;
        var (value, time, timePanel) = NewPanel();
        Assert.False(timePanel.ActiveSelf);
        Assert.Equal($"{energy.MaxIncValue} /{energy.MaxIncValue}", value.Text);

        energy.Value = energy.MaxIncValue - 1;
        Assert.Equal($"{energy.MaxIncValue - 1} /{energy.MaxIncValue}", value.Text);
        // The amount is checked straight after the change, but the timer panel is left to a later
        // tick, so the test steps until it appears.
        _host.Host.StepUntil(() => timePanel.ActiveSelf, "the tick shows the countdown", 80);
        var first = time.Text;
        var seen = new List<string> { first };
        for (var i = 0; i < 3; i++)
        {
            _host.Host.StepSeconds(1f);
            seen.Add(time.Text);
        }

        Assert.Equal(4, seen.Distinct().Count());
        // The last of the four readings must lie between 59M 50S and 59M 59S: one missing unit
        // takes about an hour, and only a few seconds of it have gone.
        Assert.Matches("^59M 5[0-9]S$", seen[^1]);

        energy.Value = energy.MaxIncValue;
        // Slightly more than a second, so that a once-a-second tick falls within it.
        _host.Host.StepSeconds(1.1f);
        Assert.False(timePanel.ActiveSelf);
        Assert.Equal($"{energy.MaxIncValue} /{energy.MaxIncValue}", value.Text);
    }

    /// <summary>
    /// The object stays off until the references are set, so the components do not start half
    /// wired. The time label is a child of the timer panel and hides with it.
    /// </summary>
    private static (Label Value, Label Time, SceneObject TimePanel) NewPanel()
    {
        var obj = new SceneObject("energy");
        obj.SetActive(false);
        var view = obj.AddComponent<IntResourceView>();
        view.text = new SceneObject("value", obj.Transform).AddComponent<Label>();
        var controller = obj.AddComponent<EnergyViewController>();
        controller.view = view;
        var panel = obj.AddComponent<EnergyPanel>();
        panel.energyView = controller;
        panel.girlEnergyIncTimePanel = new SceneObject("timer", obj.Transform);
        panel.girlEnergyIncTimeText = new SceneObject("time", panel.girlEnergyIncTimePanel.Transform).AddComponent<Label>();
        obj.SetActive(true);
        return (view.text, panel.girlEnergyIncTimeText, panel.girlEnergyIncTimePanel);
    }
}
