/*
 * Launches the whole game once through AppFixture over a new temporary folder and checks what
 * stands when the title is up: the root object, the custom engine services, two story variables
 * and the log file. The world moves only when the test steps it.
 */
using Dating.Tests.Support;
using Novel.Playback;
using Novel.State;
using Novel.Variables;
using Services.Startup;

namespace Dating.Tests.App.Startup;

public sealed class AppStartupTests
{
    [Fact]
    public void TheDefaultRunReachesTheTitleWithAnEmptyDataFolder()
    {
        using var folder = new TempFolder(nameof(TheDefaultRunReachesTheTitleWithAnEmptyDataFolder));
        // Declared after the folder so that it is disposed first, and the game shuts down while
        // its data folder still exists.
        using var f = new AppFixture(folder.Path);

        Assert.NotNull(f.World.Find(InitializationScreen.ObjectName));
        f.StepUntilTitle(budget: 30);
        // One more frame before asking whether the loading screen is gone.
        f.Step();

        Assert.Null(f.App.StartupFailure);
        Assert.Empty(f.Logs.Errors);
        Assert.Null(f.World.Find(InitializationScreen.ObjectName));
        Assert.Same(f.App, global::App.Instance);
        Assert.True(f.Engine.Initialized);
        Assert.IsType<CustomStateManager>(f.Engine.GetService<StateManager>());
        Assert.IsType<CustomScriptPlayer>(f.Engine.GetService<ScriptPlayer>());
        var variables = f.Engine.GetService<CustomVariableManager>()!;
        Assert.Equal("10", variables.GetVariableValue("girl_max_hearts"));
        Assert.Equal("5", variables.GetVariableValue("anna_date_max"));
        Assert.NotNull(f.App.AnalyticsEvents);
        Assert.NotNull(f.App.RemoteConfig);
        Assert.True(File.Exists(Path.Combine(folder.Path, "errors.log")));
    }
}
