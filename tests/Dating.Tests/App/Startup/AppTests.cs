/*
 * Drives the real start-up through AppFixture, one headless launch per fixture, and checks both
 * good and failed launches. A test may change the root object through the fixture's configure
 * callback, which runs inside App.Create, then steps frames until the title shows or a fixed count
 * has passed. The outcome is read from the root object, the captured log and the files in the data
 * folder. The fixture sets the data folder and the preferences for the whole process, so two
 * launches in one test must follow each other and not overlap.
 */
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
    public void The_default_run_reaches_the_title_with_an_empty_data_folder()
    {
        using var folder = new TempFolder(nameof(The_default_run_reaches_the_title_with_an_empty_data_folder));
        using var f = new AppFixture(folder.Path);

        Assert.NotNull(f.World.Find(InitializationScreen.ObjectName));
        f.StepUntilTitle(budget: 30);
        // The title can be visible while the loading screen still stands, so a further frame runs
        // before its absence is checked.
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
        // The shop window is built with the interface but must stay hidden until something opens
        // it.
        Assert.False(shop.Visible);
        var variables = f.Engine.GetService<CustomVariableManager>()!;
        Assert.Equal("10", variables.GetVariableValue("girl_max_hearts"));
        Assert.Equal("5", variables.GetVariableValue("anna_date_max"));
        Assert.NotNull(f.App.AnalyticsEvents);
        Assert.NotNull(f.App.RemoteConfig);
        Assert.True(File.Exists(Path.Combine(folder.Path, "errors.log")));
    }

    [Fact]
    public void The_first_launch_stores_a_user_id_that_the_next_launch_reads()
    {
        using var folder = new TempFolder(nameof(The_first_launch_stores_a_user_id_that_the_next_launch_reads));
        string first;
        // The block disposes the first launch before the second opens. Overlapping fixtures would
        // each restore the data folder and preferences in the wrong order.
        using (var launch = new AppFixture(folder.Path))
        {
            launch.StepUntilTitle();
            // Extra frames after the title, so that the services behind the user id and the
            // analytics events are there to be used.
            launch.Step(3);
            first = launch.App.UserId;
            launch.App.AnalyticsEvents!.SendEvent("first_launch");
        }

        using var next = new AppFixture(folder.Path);
        next.StepUntilTitle();

        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, next.App.UserId);
        // Read from disk, which proves that the event sent in the first launch was written with
        // the same id the second launch reports.
        Assert.Contains($"\"userId\":\"{first}\"", File.ReadAllText(Path.Combine(folder.Path, "analytics.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void Focus_changes_are_logged_before_and_after_the_services_exist()
    {
        using var folder = new TempFolder(nameof(Focus_changes_are_logged_before_and_after_the_services_exist));
        using var f = new AppFixture(folder.Path);

        // Sent before the first step, when start-up has not yet finished; the second change comes
        // after the title shows.
        f.World.SetFocus(false);
        f.StepUntilTitle();
        f.World.SetFocus(true);

        // Compares the whole filtered sequence, so a repeated or additional focus message during
        // start-up fails as well.
        Assert.Equal(["OnApplicationFocus - False", "OnApplicationFocus - True"], f.Logs.Messages(LogLevel.Log).Where(m => m.StartsWith("OnApplicationFocus", StringComparison.Ordinal)));
        Assert.Empty(f.Logs.Errors);
    }

    [Fact]
    public void Low_memory_sends_its_analytics_event_once_the_client_is_up()
    {
        using var folder = new TempFolder(nameof(Low_memory_sends_its_analytics_event_once_the_client_is_up));
        using var f = new AppFixture(folder.Path);
        f.App.OnLowMemory();
        // No frame has been stepped: the client object exists already, but the early call has left
        // no event in it.
        Assert.Null(f.Cloud!.RecentEvents.FirstOrDefault());
        f.StepUntilTitle();
        f.Step(3);

        f.App.OnLowMemory();

        // Single also shows that the early call was dropped and not queued: had it been sent
        // later, there would be two events here.
        Assert.Equal("lowMemory", f.Cloud!.RecentEvents.Single().Name);
    }

    [Fact]
    public void A_failed_start_up_is_logged_and_shown_on_the_loading_screen()
    {
        using var folder = new TempFolder(nameof(A_failed_start_up_is_logged_and_shown_on_the_loading_screen));
        // WantsText takes a string in its constructor, which the service factory refuses, so
        // start-up fails while the engine services are being built. The game's own types stay in
        // the list.
        using var f = new AppFixture(folder.Path, app => app.KnownTypes = () => [.. GameWorld.Types.Types, typeof(WantsText)]);
        // A fixed number of frames, since the title never comes and waiting for it would use up
        // the budget and fail.
        f.Step(5);

        Assert.True(f.App.Startup.IsCompleted);
        Assert.Null(f.App.Title);
        Assert.StartsWith("Start-up failed: Only `Configuration`", f.App.StartupFailure, StringComparison.Ordinal);
        // The loading screen must still be there after a failure, as it is where the player reads
        // the message.
        var screen = f.World.Find(InitializationScreen.ObjectName)!.GetComponent<InitializationScreen>()!;
        Assert.Equal(f.App.StartupFailure, screen.StatusText);
        Assert.Single(f.Logs.Messages(LogLevel.Exception));
    }

    [Fact]
    public void A_bad_configuration_file_is_logged_by_name_and_its_defaults_used()
    {
        using var folder = new TempFolder(nameof(A_bad_configuration_file_is_logged_by_name_and_its_defaults_used));
        var config = ContentFiles.CopyConfiguration(folder.Path);
        // Replaces one file of the copied configuration with text that does not parse, leaving the
        // other files as they were.
        File.WriteAllText(Path.Combine(config, "EngineConfiguration.json"), "{ not json");
        // The game's data goes into a subfolder, apart from the configuration copy that the
        // callback points the game at.
        using var f = new AppFixture(Path.Combine(folder.Path, "data"), app => app.ConfigurationFolder = config);

        f.StepUntilTitle();

        Assert.Contains(f.Logs.Errors, e => e.Contains("`EngineConfiguration`", StringComparison.Ordinal));
        Assert.Equal("Title", f.App.Title!.Name);
    }

    [Fact]
    public void Without_an_initialisation_script_the_title_opens_once_the_engine_is_up()
    {
        using var folder = new TempFolder(nameof(Without_an_initialisation_script_the_title_opens_once_the_engine_is_up));
        var config = ContentFiles.CopyConfiguration(folder.Path);
        File.WriteAllText(Path.Combine(config, "ScriptsConfiguration.json"), "{ \"ScriptsFolder\": \"content/scripts\", \"InitializationScript\": \"\" }");
        using var f = new AppFixture(Path.Combine(folder.Path, "data"), app => app.ConfigurationFolder = config);

        // Five frames against the 30 allowed in the default run, so a title that waits for much
        // more than the engine fails here.
        f.StepUntilTitle(budget: 5);

        // The default run reads 10 for this variable. Reading 0 shows that the title opened
        // without the initialisation script having set it.
        Assert.Equal("0", f.Engine.GetService<Novel.Variables.CustomVariableManager>()!.GetVariableValue("girl_max_hearts"));
    }

    [Fact]
    public void The_titles_exit_button_quits()
    {
        using var folder = new TempFolder(nameof(The_titles_exit_button_quits));
        using var f = new AppFixture(folder.Path);
        f.StepUntilTitle();
        f.Step();

        var exit = Services.Playthrough.PlaythroughDriver.CentreOf(((UI.UITitleMenu)f.App.Title!).ExitButton!.GetComponent<Engine.RectTransform>()!);
        f.World.Input.SetPointer(exit, true);
        f.Step(2);
        // Holding the pointer down on the button must not quit; only the release at the same point
        // does. Two frames are given to each half so that the interface sees the press and the
        // release separately.
        Assert.False(f.World.HasQuit);
        f.World.Input.SetPointer(exit, false);
        f.Step(2);

        Assert.True(f.World.HasQuit);
    }
}
