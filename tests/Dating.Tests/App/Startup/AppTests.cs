using Dating.Tests.Support;
using Engine;
using Novel.Playback;
using Novel.State;
using Novel.Variables;
using Services.Startup;

namespace Dating.Tests.App.Startup;

public sealed class AppTests
{
    [Fact]
    public void TheDefaultRunReachesTheTitleWithAnEmptyDataFolder()
    {
        using var folder = new TempFolder(nameof(TheDefaultRunReachesTheTitleWithAnEmptyDataFolder));
        using var f = new AppFixture(folder.Path);

        Assert.NotNull(f.World.Find(InitializationScreen.ObjectName));
        f.StepUntilTitle(budget: 30);
        f.Step();

        Assert.Null(f.App.StartupFailure);
        Assert.Empty(f.Logs.Errors);
        Assert.Null(f.World.Find(InitializationScreen.ObjectName));
        Assert.Same(f.App, global::App.Instance);
        Assert.True(f.Engine.Initialized);
        Assert.IsType<CustomStateManager>(f.Engine.GetService<StateManager>());
        Assert.IsType<CustomScriptPlayer>(f.Engine.GetService<ScriptPlayer>());
        var shop = f.Engine.GetService<Novel.Interface.InterfaceManager>()!.GetWindow(UI.UIShopMenu.WindowName);
        Assert.IsType<UI.UIShopMenu>(shop);
        Assert.False(shop.Visible);
        var variables = f.Engine.GetService<CustomVariableManager>()!;
        Assert.Equal("10", variables.GetVariableValue("girl_max_hearts"));
        Assert.Equal("5", variables.GetVariableValue("anna_date_max"));
        Assert.NotNull(f.App.AnalyticsEvents);
        Assert.NotNull(f.App.RemoteConfig);
        Assert.True(File.Exists(Path.Combine(folder.Path, "errors.log")));
    }

    [Fact]
    public void TheFirstLaunchStoresAUserIdThatTheNextLaunchReads()
    {
        using var folder = new TempFolder(nameof(TheFirstLaunchStoresAUserIdThatTheNextLaunchReads));
        string first;
        using (var launch = new AppFixture(folder.Path))
        {
            launch.StepUntilTitle();
            launch.Step(3);
            first = launch.App.UserId;
            launch.App.AnalyticsEvents!.SendEvent("first_launch");
        }

        using var next = new AppFixture(folder.Path);
        next.StepUntilTitle();

        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, next.App.UserId);
        Assert.Contains($"\"userId\":\"{first}\"", File.ReadAllText(Path.Combine(folder.Path, "analytics.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void FocusChangesAreLoggedBeforeAndAfterTheServicesExist()
    {
        using var folder = new TempFolder(nameof(FocusChangesAreLoggedBeforeAndAfterTheServicesExist));
        using var f = new AppFixture(folder.Path);

        f.World.SetFocus(false);
        f.StepUntilTitle();
        f.World.SetFocus(true);

        Assert.Equal(["OnApplicationFocus - False", "OnApplicationFocus - True"], f.Logs.Messages(LogLevel.Log).Where(m => m.StartsWith("OnApplicationFocus", StringComparison.Ordinal)));
        Assert.Empty(f.Logs.Errors);
    }

    [Fact]
    public void LowMemorySendsItsAnalyticsEventOnceTheClientIsUp()
    {
        using var folder = new TempFolder(nameof(LowMemorySendsItsAnalyticsEventOnceTheClientIsUp));
        using var f = new AppFixture(folder.Path);
        f.App.OnLowMemory();
        Assert.Null(f.Cloud!.RecentEvents.FirstOrDefault());
        f.StepUntilTitle();
        f.Step(3);

        f.App.OnLowMemory();

        Assert.Equal("lowMemory", f.Cloud!.RecentEvents.Single().Name);
    }

    [Fact]
    public void AFailedStartUpIsLoggedAndShownOnTheLoadingScreen()
    {
        using var folder = new TempFolder(nameof(AFailedStartUpIsLoggedAndShownOnTheLoadingScreen));
        using var f = new AppFixture(folder.Path, app => app.KnownTypes = () => [.. GameWorld.Types.Types, typeof(WantsText)]);
        f.Step(5);

        Assert.True(f.App.Startup.IsCompleted);
        Assert.Null(f.App.Title);
        Assert.StartsWith("Start-up failed: Only `Configuration`", f.App.StartupFailure, StringComparison.Ordinal);
        var screen = f.World.Find(InitializationScreen.ObjectName)!.GetComponent<InitializationScreen>()!;
        Assert.Equal(f.App.StartupFailure, screen.StatusText);
        Assert.Single(f.Logs.Messages(LogLevel.Exception));
    }

    [Fact]
    public void ABadConfigurationFileIsLoggedByNameAndItsDefaultsUsed()
    {
        using var folder = new TempFolder(nameof(ABadConfigurationFileIsLoggedByNameAndItsDefaultsUsed));
        var config = ContentFiles.CopyConfiguration(folder.Path);
        File.WriteAllText(Path.Combine(config, "EngineConfiguration.json"), "{ not json");
        using var f = new AppFixture(Path.Combine(folder.Path, "data"), app => app.ConfigurationFolder = config);

        f.StepUntilTitle();

        Assert.Contains(f.Logs.Errors, e => e.Contains("`EngineConfiguration`", StringComparison.Ordinal));
        Assert.Equal("Title", f.App.Title!.Name);
    }

    [Fact]
    public void WithoutAnInitialisationScriptTheTitleOpensOnceTheEngineIsUp()
    {
        using var folder = new TempFolder(nameof(WithoutAnInitialisationScriptTheTitleOpensOnceTheEngineIsUp));
        var config = ContentFiles.CopyConfiguration(folder.Path);
        File.WriteAllText(Path.Combine(config, "ScriptsConfiguration.json"), "{ \"ScriptsFolder\": \"content/scripts\", \"InitializationScript\": \"\" }");
        using var f = new AppFixture(Path.Combine(folder.Path, "data"), app => app.ConfigurationFolder = config);

        f.StepUntilTitle(budget: 5);

        Assert.Equal("0", f.Engine.GetService<Novel.Variables.CustomVariableManager>()!.GetVariableValue("girl_max_hearts"));
    }

    [Fact]
    public void TheTitlesExitButtonQuits()
    {
        using var folder = new TempFolder(nameof(TheTitlesExitButtonQuits));
        using var f = new AppFixture(folder.Path);
        f.StepUntilTitle();
        f.Step();

        var exit = Services.Playthrough.PlaythroughDriver.CentreOf(((UI.UITitleMenu)f.App.Title!).ExitButton!.GetComponent<Engine.RectTransform>()!);
        f.World.Input.SetPointer(exit, true);
        f.Step(2);
        Assert.False(f.World.HasQuit);
        f.World.Input.SetPointer(exit, false);
        f.Step(2);

        Assert.True(f.World.HasQuit);
    }
}
