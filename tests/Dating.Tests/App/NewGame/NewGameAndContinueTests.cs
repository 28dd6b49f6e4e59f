/*
 * Plays whole launches of the game over save folders left by an earlier launch. SavedGame plays to
 * the hub, waits for the save and quits; a test then renames, copies or damages slot files, or
 * edits a copied configuration, and starts another GameRun over the same data. The outcome is read
 * from the driver's result line, the captured logs, the AppServiceProbe and the files on disk.
 * Changes to files have to be made before the launch that is meant to see them.
 */
using System.Text.Json;
using Dating.Tests.Support;
using Services.Playthrough;
using UI;

namespace Dating.Tests.App.NewGame;

/// <summary>New game and continue over prepared save folders: which slot continues, what a new game deletes, who hears of it.</summary>
public sealed class NewGameAndContinueTests
{
    private const string Quick1 = "GameQuickSave1";

    [Fact]
    public void Continue_with_only_quick_slot_two_warns_with_both_ids_and_loads_it()
    {
        using var folder = SavedGame(nameof(Continue_with_only_quick_slot_two_warns_with_both_ids_and_loads_it), coins: 33);
        // Renaming the only save leaves slot one empty, so continue has to search further.
        File.Move(SlotFile(folder, Quick1), SlotFile(folder, "GameQuickSave2"));
        using var run = new GameRun(DataOf(folder));

        var result = run.Play(continueGame: true);

        Assert.Contains("Default save slot GameQuickSave1 not found, load from GameQuickSave2", run.Fixture.Logs.Warnings);
        // The 33 coins prove that the saved game was loaded and not a fresh profile.
        Assert.StartsWith("""{"result":"hub","coin":33,""", result, StringComparison.Ordinal);
    }

    [Fact]
    public void Only_ordinary_game_saves_show_continue_but_load_nothing_and_the_title_comes_back()
    {
        using var folder = SavedGame(nameof(Only_ordinary_game_saves_show_continue_but_load_nothing_and_the_title_comes_back));
        File.Move(SlotFile(folder, Quick1), SlotFile(folder, "GameSave1"));
        using var run = new GameRun(DataOf(folder));
        run.Fixture.StepUntilTitle();
        // Any game save counts here, so Continue is offered, while continuing itself looks only at
        // quick slots and finds none.
        Assert.False(run.App.IsNewGame());

        var result = run.Play(continueGame: true);

        Assert.Equal(TitleResult(global::App.NoQuickSavesMessage), result);
        Assert.Contains(global::App.NoQuickSavesMessage, run.Fixture.Logs.Errors);
        Assert.True(run.App.Title!.Visible);
        Assert.Empty(run.Probe.Calls);
        Assert.True(File.Exists(SlotFile(folder, "GameSave1")));
    }

    [Fact]
    public void A_new_game_deletes_quick_slots_up_to_the_larger_of_both_limits()
    {
        using var folder = SavedGame(nameof(A_new_game_deletes_quick_slots_up_to_the_larger_of_both_limits));
        var config = ContentFiles.CopyConfiguration(folder.Path);
        EditJson(Path.Combine(config, "StateConfiguration.json"), ("SaveSlotLimit", 3), ("QuickSaveSlotLimit", 5));
        var saved = File.ReadAllBytes(SlotFile(folder, Quick1));
        // These slots lie on both sides of the limits. Quick slots are deleted up to the larger of
        // 3 and 5, ordinary ones up to 3, so GameQuickSave6 and GameSave4 are the first out of
        // reach and must remain.
        string[] slots = ["GameQuickSave2", "GameQuickSave3", "GameQuickSave4", "GameQuickSave5", "GameQuickSave6", "GameSave1", "GameSave3", "GameSave4"];
        foreach (var slot in slots)
        {
            File.WriteAllBytes(SlotFile(folder, slot), saved);
        }

        using var run = new GameRun(DataOf(folder), app => app.ConfigurationFolder = config);
        run.Fixture.StepUntilTitle();
        run.App.StartNewGame();
        // Stops at the probe's first call, because playing on to the hub would save the new game
        // and create GameQuickSave1 again.
        run.Fixture.StepUntil("the new game has started", () => run.Probe.Calls.Count == 1);

        Assert.Equal(
            ["GameQuickSave6", "GameSave4"],
            slots.Where(s => File.Exists(SlotFile(folder, s))));
        Assert.False(File.Exists(SlotFile(folder, Quick1)));
        Assert.False(run.State.GlobalSaveExists());
    }

    [Fact]
    public void A_missing_start_script_name_deletes_nothing_and_shows_the_title_again()
    {
        using var folder = SavedGame(nameof(A_missing_start_script_name_deletes_nothing_and_shows_the_title_again));
        var config = ContentFiles.CopyConfiguration(folder.Path);
        EditJson(Path.Combine(config, "ScriptsConfiguration.json"), ("StartGameScript", string.Empty));
        // Only paths with Saves in them are compared, so other files that the launch writes to the
        // data folder do not matter.
        var before = Directory.GetFiles(folder.File("data"), "*", SearchOption.AllDirectories).Where(f => f.Contains("Saves", StringComparison.Ordinal)).Order().ToList();
        using var run = new GameRun(DataOf(folder), app => app.ConfigurationFolder = config);

        var result = run.Play(continueGame: false);

        Assert.Equal(TitleResult(global::App.MissingStartScriptMessage), result);
        Assert.Contains(global::App.MissingStartScriptMessage, run.Fixture.Logs.Errors);
        Assert.Equal(before, Directory.GetFiles(folder.File("data"), "*", SearchOption.AllDirectories).Where(f => f.Contains("Saves", StringComparison.Ordinal)).Order());
        Assert.Empty(run.Probe.Calls);
    }

    [Fact]
    public void A_start_script_that_never_shows_the_hub_ends_the_playthrough_as_stuck_naming_where_the_story_stopped()
    {
        using var folder = new TempFolder(nameof(A_start_script_that_never_shows_the_hub_ends_the_playthrough_as_stuck_naming_where_the_story_stopped));
        var config = ContentFiles.CopyConfiguration(folder.Path);
        EditJson(Path.Combine(config, "ScriptsConfiguration.json"), ("StartGameScript", "Init"));
        using var run = new GameRun(DataOf(folder), app => app.ConfigurationFolder = config);

        // The budget must exceed the driver's own ScreenBudget, or Play would give up before the
        // driver can report that it is stuck.
        var result = run.Play(continueGame: false, budget: PlaythroughDriver.ScreenBudget + 300);

        Assert.Equal("""{"result":"stuck","screen":"hub","waitingFor":"the Hub window to show; the story ended with Init"}""", result);
    }

    [Fact]
    public void Game_load_finished_is_sent_once_per_continue_before_any_service_hears_of_the_load()
    {
        using var folder = SavedGame(nameof(Game_load_finished_is_sent_once_per_continue_before_any_service_hears_of_the_load));
        using var run = new GameRun(DataOf(folder));
        run.Fixture.StepUntilTitle();
        int Sent() => run.Fixture.Cloud!.RecentEvents.Count(e => e.Name == global::App.GameLoadFinishedEvent);
        // The probe writes this count beside each call, so "OnLoaded 1" means the event had
        // already been recorded when the service heard of the load.
        run.Probe.Count = Sent;

        run.Play(continueGame: true);
        // Loads through the state manager and not through continue, so neither the event nor
        // OnLoaded may come a second time.
        var again = run.State.LoadGameAsync(Quick1);
        run.Fixture.StepUntil("a second load ends", () => again.IsCompleted);

        Assert.Equal(["OnLoaded 1"], run.Probe.Calls);
        Assert.Equal(1, Sent());
    }

    [Fact]
    public void A_second_press_while_a_sequence_runs_is_ignored_and_a_failing_sequence_shows_the_title_again()
    {
        using var folder = new TempFolder(nameof(A_second_press_while_a_sequence_runs_is_ignored_and_a_failing_sequence_shows_the_title_again));
        using var run = new GameRun(folder.Path);
        run.Fixture.StepUntilTitle();
        var title = (UITitleMenu)run.App.Title!;
        // Runs inside OnNewGame, while the sequence is in progress. Both presses must be refused
        // with one warning each, and the exception then makes the sequence fail.
        run.Probe.WhileNewGame = () =>
        {
            run.App.StartNewGame();
            run.App.ContinueGameAsync();
            throw new InvalidOperationException("probe refused the new game");
        };

        title.OnStartNewGameClick();
        run.Fixture.StepUntil("the failed new game shows the title again", () => title.Visible);

        Assert.Equal(["OnNewGame"], run.Probe.Calls);
        Assert.Equal(2, run.Fixture.Logs.Warnings.Count(w => w.Contains("ignored: a new game or continue is already running", StringComparison.Ordinal)));
        Assert.Equal("probe refused the new game", run.App.GameSequenceFailure);
        Assert.False(run.App.GameSequenceRunning);
    }

    [Theory]
    [InlineData("the whole file", true)]
    [InlineData("a byte late in the file", false)]
    public void A_damaged_quick_save_is_set_aside_and_continue_ends_at_the_title_with_the_rest_kept(string damage, bool headerToo)
    {
        // The flag is part of the folder name so that the two cases do not share a folder.
        using var folder = SavedGame(nameof(A_damaged_quick_save_is_set_aside_and_continue_ends_at_the_title_with_the_rest_kept) + headerToo, coins: 5);
        var path = SlotFile(folder, Quick1);
        var bytes = File.ReadAllBytes(path);
        if (headerToo)
        {
            Array.Fill(bytes, (byte)'#');
        }
        else
        {
            // The exclusive or with a value other than zero is certain to change this byte, the
            // eighth from the end, while the file's length and beginning stay intact.
            bytes[^8] ^= 0x55;
        }

        File.WriteAllBytes(path, bytes);
        var global = File.ReadAllBytes(Path.Combine(folder.File("data"), "Saves", "Global", "GlobalSave.json"));
        using var run = new GameRun(DataOf(folder));

        var result = run.Play(continueGame: true);

        Assert.StartsWith("""{"result":"title","reason":""", result, StringComparison.Ordinal);
        Assert.False(File.Exists(path), damage);
        // Exactly one other file in the folder: the damaged save was renamed, not deleted.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!), f => f != path);
        Assert.Equal(global, File.ReadAllBytes(Path.Combine(folder.File("data"), "Saves", "Global", "GlobalSave.json")));
        Assert.Empty(run.Probe.Calls);
    }

    /// <summary>A data folder ("data" under the test's folder) holding one game played to the hub with some coins, saved and quit.</summary>
    private static TempFolder SavedGame(string name, int coins = 0)
    {
        var folder = new TempFolder(name);
        // Disposed on return, so the game has quit before the caller touches the slot files. The
        // folder itself passes to the caller, who disposes of it.
        using var run = new GameRun(DataOf(folder));
        run.Play(continueGame: false);
        if (coins > 0)
        {
            // Has to come before the wait for the save, or the coins would be missing from the
            // slot file.
            Helpers.ProfileService!.SetCurrency(new Currency(ECurrencyType.Coin, coins));
        }

        run.StepUntilSaved();
        Assert.True(File.Exists(SlotFile(folder, Quick1)));
        return folder;
    }

    /// <summary>
    /// The reason is inserted as it is, so this suits only messages that need no JSON escaping.
    /// </summary>
    private static string TitleResult(string reason) => $$"""{"result":"title","reason":"{{reason}}"}""";

    private static string DataOf(TempFolder folder) => folder.File("data");

    private static string SlotFile(TempFolder folder, string slotId) => Path.Combine(DataOf(folder), "Saves", "Game", slotId + ".json");

    private static void EditJson(string path, params (string Key, object Value)[] changes)
    {
        // Values read as object stay JSON elements and are written back with the same content, so
        // only the named keys change; a key not yet present would be added.
        var values = JsonSerializer.Deserialize<Dictionary<string, object>>(File.ReadAllText(path))!;
        foreach (var (key, value) in changes)
        {
            values[key] = value;
        }

        File.WriteAllText(path, JsonSerializer.Serialize(values));
    }
}
