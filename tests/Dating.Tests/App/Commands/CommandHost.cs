using System.Globalization;
using Dating.Tests.Support;
using Novel.Expressions;
using Novel.Interface;
using Novel.Scripting;
using Services.ChangeCounters;

namespace Dating.Tests.App.Commands;

/// <summary>
/// A started game over the shipped tables with the profile service, the interface with the app's windows, and
/// scripts played through the story engine's player; each <see cref="Run"/> plays its lines as a script of its own.
/// </summary>
internal sealed class CommandHost : IDisposable
{
    private readonly MemoryScriptSource _scripts = new();
    private int _runs;

    public CommandHost()
    {
        Host = new DatingHost(DatingHost.ShippedTables(), _scripts, extra: h =>
        {
            var hub = new UnlockableHubService(h.Unlockables);
            var counters = new ChangeCountersService(hub);
            var billing = new TestBillingService();
            Profiles = new ProfileService(h.Common, h.Variables, h.Unlockables, hub, counters, billing);
            Ui = new InterfaceManager();
            return [hub, counters, billing, Profiles, Ui, new CameraManager()];
        }, world: GameWorld.Options(1)).Start();
        Host.World.Screen.SetSize(720, 1280);
        Host.Await(AppWindows.AddAllAsync(Ui));
    }

    public DatingHost Host { get; }

    public ProfileService Profiles { get; private set; } = null!;

    public Profile Profile => Profiles.Profile;

    public InterfaceManager Ui { get; private set; } = null!;

    public LogCapture Logs => Host.Logs;

    public T Window<T>(string name)
        where T : UIBaseWindow => (T)Ui.GetWindow(name)!;

    public int Balance(ECurrencyType type) => Profiles.GetCurrency(type).value;

    public void SetBalance(ECurrencyType type, int value) => Profiles.SetCurrency(new Currency(type, value));

    public string Var(string name) => Host.Variables.GetVariableValue(name);

    /// <summary>Plays the lines as a new script ("S1", "S2", ...) until it stops; fails when it is still playing after the budget.</summary>
    public string Run(string lines, int budget = 120)
    {
        var name = "S" + (++_runs).ToString(CultureInfo.InvariantCulture);
        _scripts.Add(name, lines);
        var player = Host.Player;
        Host.Await(player.PreloadAndPlayAsync(name));
        Host.StepUntil(() => !player.Playing, $"script {name} stops", budget);
        return name;
    }

    /// <summary>Starts the lines playing and returns without waiting for them.</summary>
    public string Start(string lines)
    {
        var name = "S" + (++_runs).ToString(CultureInfo.InvariantCulture);
        _scripts.Add(name, lines);
        Host.Await(Host.Player.PreloadAndPlayAsync(name));
        return name;
    }

    /// <summary>The expression's value as text; fails with the evaluator's message when it does not evaluate.</summary>
    public string Eval(string expression)
    {
        Assert.True(Host.Engine.Evaluator.TryEvaluate(expression, out ExpressionValue value, out var error), error);
        return value.AsText();
    }

    public void Dispose() => Host.Dispose();
}
