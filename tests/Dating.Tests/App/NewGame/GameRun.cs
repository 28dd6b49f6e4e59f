using Dating.Tests.App.Startup;
using Novel;
using Novel.State;
using Services.Playthrough;

namespace Dating.Tests.App.NewGame;

/// <summary>
/// One launch of the game over a data folder, played by the playthrough driver whose pointer reaches the world's
/// input each frame as the mouse does. Disposing it quits; a new run over the same folder is the next launch.
/// </summary>
internal sealed class GameRun : IDisposable
{
    public GameRun(string dataFolder, Action<global::App>? configure = null)
    {
        Fixture = new AppFixture(dataFolder, app =>
        {
            app.KnownTypes = () => TypeCatalogueTypes().Append(typeof(AppServiceProbe));
            configure?.Invoke(app);
        });
    }

    public AppFixture Fixture { get; }

    public global::App App => Fixture.App;

    public NovelEngine Engine => Fixture.Engine;

    public CustomStateManager State => (CustomStateManager)Engine.GetService<StateManager>()!;

    public AppServiceProbe Probe => Engine.GetService<AppServiceProbe>()!;

    /// <summary>The JSON lines the driver printed.</summary>
    public List<string> Lines { get; } = [];

    /// <summary>
    /// Waits for the title, then plays New game (or Continue) to the hub or another end, and then as many dates as
    /// asked; the driver's result line. <paramref name="afterFrame"/> runs after every frame, as a player's own moves would.
    /// </summary>
    public string Play(bool continueGame, int budget = 3000, int? dates = null, Action? afterFrame = null)
    {
        Fixture.StepUntilTitle(budget: 600);
        using var output = new StringWriter();
        var driver = new PlaythroughDriver(App, continueGame, output, dates);
        for (var i = 0; i < budget && !driver.Done; i++)
        {
            var (screen, held) = driver.Pointer.Next();
            Fixture.World.Input.SetPointer(screen, held);
            Fixture.Step();
            afterFrame?.Invoke();
            driver.AfterFrame();
        }

        Lines.AddRange(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.True(driver.Done, $"the playthrough did not end within {budget} frames: {string.Join(" | ", Lines)}");
        return driver.Result!;
    }

    /// <summary>Steps past the next fixed step, where asked-for saves start, and until the save has ended.</summary>
    public void StepUntilSaved()
    {
        Fixture.Step(3);
        Fixture.StepUntil("the save has ended", () => !State.SaveInProgress, 240);
    }

    public string SlotPath(string slotId) => Path.Combine(Fixture.DataFolder, "Saves", "Game", slotId + ".json");

    public void Dispose() => Fixture.Dispose();

    private static IEnumerable<Type> TypeCatalogueTypes() => global::Engine.TypeCatalogue.Current.Types;
}
