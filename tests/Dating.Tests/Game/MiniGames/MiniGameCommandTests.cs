using Dating.Tests.Support;
using Engine;
using Novel.Scripting;
using Services.Profile;
using UI;

namespace Dating.Tests.Game.MiniGames;

/// <summary>
/// The managers' parked attempts, their saved record and the story command @m_game, with the app's windows and the
/// fake store that approves at once.
/// </summary>
public sealed class MiniGameCommandTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 3, 10, 12, 0, 0);

    private readonly BonusHost host = new(Start, windows: true);

    public MiniGameCommandTests() => host.StartNewGame();

    private global::Profile Profile => host.Profiles.Profile;

    private PhotoStudio Studio => Profile.GetGame<PhotoStudio>()!;

    public void Dispose() => host.Dispose();

    [Fact]
    public void Parked_grants_clamp_at_the_maximum_and_reach_a_running_game_on_the_next_tick()
    {
        // Grants go through the manager before anna has a game, so they wait in AttemptArgsList.
        // Her two grants make 2 + 2 = 4, yet the started game holds 3, the maximum, and only
        // lily's entry stays parked.
        Studio.AddAttempts(2, "anna");
        Studio.AddAttempts(2, "anna");
        Studio.AddAttempts(1, "lily");
        Studio.TryStartNewGameByAttempts("anna");
        var anna = Studio.GetGameByGirlIdTyped("anna")!;
        Assert.Equal((true, 3), (anna.InProgress, anna.AttemptCount));
        Assert.Equal(["lily"], Studio.AttemptArgsList.Select(a => a.girlId));

        // a girl with nothing parked still starts, on what she has, while anything is parked
        Studio.TryStartNewGameByAttempts("sofia");
        // Sofia starts with 0 attempts because lily's grant is the one still parked; it lets the
        // start through but is not given to her.
        Assert.Equal((true, 0), (Studio.GetGameByGirlIdTyped("sofia")!.InProgress, Studio.GetGameByGirlIdTyped("sofia")!.AttemptCount));

        // Starting the game directly does not collect lily's parked attempt. The profile tick does
        // that, so the count stays 0 until the clock has moved and OnTick has run, and the parked
        // list is then empty.
        var lily = Studio.GetOrCreateGameTyped("lily")!;
        lily.StartNewGame();
        Assert.Equal(0, lily.AttemptCount);
        host.Now = Start.AddSeconds(1);
        Profile.OnTick();
        Assert.Equal(1, lily.AttemptCount);
        Assert.Empty(Studio.AttemptArgsList);
    }

    [Fact]
    public void Parked_attempts_and_games_survive_a_save_byte_for_byte()
    {
        Studio.GetOrCreateGameTyped("anna")!.StartNewGame();
        Studio.AddAttempts(2, "lily");
        // Set away from its default so that the round trip proves the flag is saved too.
        Studio.IsDescriptionShowed = true;
        var bath = Profile.GetGame<BathGameManager>()!;
        bath.GetOrCreateGameTyped("sofia")!.AddAttemptsAndLoseCancel(2);
        var json = Profile.ToJson();

        // The second profile shares the host's variables and counters but starts with no games, so
        // whatever it shows afterwards came from the JSON.
        var loaded = new global::Profile();
        loaded.Initialize(host.Host.Common, host.Host.Variables, host.Counters);
        Assert.True(loaded.Overwrite(json));
        loaded.OnLoaded();

        Assert.Equal(json, loaded.ToJson());
        // Pins field names, their order and the date format. A rename or reorder would still pass
        // the round trip above, but saves already written would no longer match.
        Assert.Contains("\"_photoStudio\":{\"_games\":[{\"_girlId\":\"anna\",\"_inProgress\":true,\"_startLevelDateString\":\"2026-03-10T12:00:00.0000000\",\"_attemptCount\":0,\"_progressPoints\":0,\"_winGameCount\":0,\"_isRoundLooseExist\":false}],\"_attemptArgsList\":[{\"girlId\":\"lily\",\"attempts\":2}],\"isDescriptionShowed\":true}", json, StringComparison.Ordinal);
        var studio = loaded.GetGame<PhotoStudio>()!;
        // The end date is not in the saved text; it follows from the start date plus the one-day
        // period.
        Assert.Equal(Start.AddDays(1), studio.GetGameByGirlIdTyped("anna")!.EndLevelDate);
        Assert.Equal(2, loaded.GetGame<BathGameManager>()!.GetGameByGirlIdTyped("sofia")!.AttemptCount);
        Assert.Equal(["lily"], studio.AttemptArgsList.Select(a => a.girlId));
    }

    [Fact]
    public void A_girl_or_kind_the_tables_lack_makes_no_game_and_a_saved_one_is_kept_untouched()
    {
        Assert.Null(Studio.GetOrCreateGame("nobody"));
        Assert.Contains("Invalid girl id - nobody", host.Host.Logs.Errors);

        // This literal closes the _photoStudio object but not the outer one; the last brace is
        // added where it is passed to Overwrite.
        var saved = """{"_version":"1.02","_photoStudio":{"_games":[{"_girlId":"retired","_inProgress":true,"_startLevelDateString":"","_attemptCount":2,"_progressPoints":0,"_winGameCount":0,"_isRoundLooseExist":false}],"_attemptArgsList":[],"isDescriptionShowed":false}""";
        var loaded = new global::Profile();
        loaded.Initialize(host.Host.Common, host.Host.Variables, host.Counters);
        Assert.True(loaded.Overwrite(saved + "}"));
        loaded.OnLoaded();
        // The tick matters here: the saved game says it is running and has an empty start date,
        // and it must still come through with its 2 attempts.
        loaded.OnTick();

        Assert.Null(loaded.GetGame<PhotoStudio>()!.GetGameByGirlId("retired"));
        // The pattern accepts any text as the start date, and fixes only the girl, the running
        // flag and the attempts.
        Assert.Matches("\"_girlId\":\"retired\",\"_inProgress\":true,\"_startLevelDateString\":\"[^\"]*\",\"_attemptCount\":2", loaded.ToJson());
    }

    /// <summary>
    /// The columns are the free argument, the state before (running, lost, attempts) and the state
    /// after (running, attempts, lost). A free call ends at 3 attempts with the loss cleared,
    /// whatever came before. A call without it leaves a running game as it is, so 2 attempts with a
    /// pending loss stay 2 and lost.
    /// </summary>
    [Theory]
    [InlineData("isFree:true", false, false, 0, true, 3, false)]
    [InlineData("isFree:true", true, true, 0, true, 3, false)]
    [InlineData("isFree:true", true, false, 1, true, 3, false)]
    [InlineData("", true, false, 2, true, 2, false)]
    [InlineData("", true, true, 2, true, 2, true)]
    [InlineData("", false, false, 1, true, 1, false)]
    public void M_game_starts_or_tops_up_without_a_purchase(string free, bool running, bool lost, int attempts, bool runsAfter, int attemptsAfter, bool lostAfter)
    {
        var game = Studio.GetOrCreateGameTyped("anna")!;
        if (running)
        {
            game.StartNewGame();
        }

        // Set after the start and before the loss, so that the row's number is what the command
        // finds.
        game.AttemptCount = attempts;
        if (lost)
        {
            game.RoundLose();
        }

        // a game that is not running with attempts left starts only when something is parked
        if (!running && free.Length == 0)
        {
            // The grant is lily's, so it opens the way for the start without adding to anna's
            // count: the last row begins and ends with 1 attempt.
            Studio.AddAttempts(1, "lily");
        }

        host.Run("@m_game anna gameType:PhotoStudio " + free);

        Assert.Equal((runsAfter, attemptsAfter, lostAfter), (game.InProgress, game.AttemptCount, game.IsRoundLooseExist));
        Assert.False(host.Ui.GetWindow(UIBuyItemWindow.WindowName)!.Visible);
    }

    /// <summary>
    /// A missing gameType is passed over without an error, while a wrong one is logged. Names are
    /// case-sensitive, so photostudio fails, and a number outside the known kinds, such as 7, fails
    /// as well.
    /// </summary>
    [Theory]
    [InlineData("@m_game anna", "")]
    [InlineData("@m_game anna gameType:photostudio", "Game type parse error photostudio")]
    [InlineData("@m_game anna gameType:7", "Game type parse error 7")]
    [InlineData("@m_game nobody gameType:Bath isFree:true", "Invalid girl id - nobody")]
    public void M_game_with_a_bad_type_or_girl_changes_nothing(string line, string error)
    {
        host.Run(line);

        Assert.Empty(Studio.Games);
        Assert.Empty(Profile.GetGame<BathGameManager>()!.Games);
        var errors = host.Host.Logs.Errors.ToList();
        // The count carries the check for the silent row, because Assert.All passes on an empty
        // list and any text contains an empty string.
        Assert.Equal(error.Length == 0 ? 0 : 1, errors.Count);
        Assert.All(errors, e => Assert.Contains(error, e, StringComparison.Ordinal));
    }

    [Fact]
    public void M_game_by_number_takes_the_bath()
    {
        // The type may be given by number as well as by name, and 1 selects the bath manager.
        host.Run("@m_game lily gameType:1 isFree:true");
        Assert.Equal(3, Profile.GetGame<BathGameManager>()!.GetGameByGirlIdTyped("lily")!.AttemptCount);
    }

    [Fact]
    public void Paid_m_game_buys_attempts_for_its_own_girl_and_starts_her_game_and_the_autosave_writes_it()
    {
        // The current girl differs on purpose from the one in the command, so a purchase credited
        // to the current girl would show up as a game for lily.
        host.Host.Variables.SetVariableValue("current_girl", "lily");
        Play("@m_game anna gameType:PhotoStudio");
        var window = host.Window<UIBuyItemWindow>(UIBuyItemWindow.WindowName);
        host.Host.StepUntil(() => window.IsShow, "the buy window shows");
        Assert.Same(window.GetPanel(UIBuyItemWindow.EStyle.PhotoStudio), window.ActualPanel);
        Assert.Equal("anna", window.ActualPanel!.ViewParams!.girlId);

        host.Host.Step(2);
        PointerClicks.Click(host.Host.World, window.ActualPanel.buyButton!.GetComponent<RectTransform>()!);
        // A bounded loop instead of StepUntil, so that a script that never ends fails on the
        // assert below, whose message reports the window, parked attempts, coins and last log
        // lines.
        for (var i = 0; i < 600 && host.Host.Player.Playing; i++)
        {
            host.Host.Step();
        }

        Assert.False(host.Host.Player.Playing, $"window {window.IsShow}, attempts {Studio.AttemptArgsList.Count}, coins {host.Coins}, log {string.Join(" | ", host.Host.Logs.Lines.TakeLast(8))}");

        var anna = Studio.GetGameByGirlIdTyped("anna")!;
        Assert.Equal((true, 3), (anna.InProgress, anna.AttemptCount));
        Assert.Null(Studio.GetGameByGirlIdTyped("lily"));
        Assert.Empty(Studio.AttemptArgsList);

        // A few steps come first so that the autosave can begin; otherwise the wait for
        // SaveInProgress to be false could succeed before any saving.
        host.Host.Step(3);
        host.Host.StepUntil(() => !host.Host.State.SaveInProgress, "the autosave ends");
        Assert.True(host.Host.State.GameSlotExists(host.Host.State.Configuration.IndexToQuickSaveSlotId(1)));
        Assert.Contains("\"_girlId\":\"anna\",\"_inProgress\":true,\"_startLevelDateString\":\"2026-03-10T12:00:00.0000000\",\"_attemptCount\":3", SavedFiles(), StringComparison.Ordinal);
    }

    [Fact]
    public void Paid_m_game_sells_nothing_while_parked_attempts_fill_the_game()
    {
        // The game has no attempts of its own and is not running. The command first applies the 3
        // parked ones, which fills it, then starts it and has nothing left to sell.
        var game = Studio.GetOrCreateGameTyped("anna")!;
        Studio.AddAttempts(3, "anna");

        host.Run("@m_game anna gameType:PhotoStudio");

        Assert.Equal((true, 3), (game.InProgress, game.AttemptCount));
        Assert.True(host.Host.Logs.Has(LogLevel.Log, "Attempts are full, none sold - anna"));
    }

    /// <summary>
    /// Starts the script and returns without waiting for its end, since a paid command stays open
    /// until the test clicks the buy button. The script source is reached by reflection through the
    /// private field _scripts, so renaming that field breaks this at run time, not at compile time.
    /// </summary>
    private void Play(string lines)
    {
        var scripts = (MemoryScriptSource)typeof(BonusHost).GetField("_scripts", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(host)!;
        scripts.Add("Paid", lines);
        host.Host.Await(host.Host.Player.PreloadAndPlayAsync("Paid"));
    }

    private string SavedFiles() => string.Concat(Directory.EnumerateFiles(host.Host.DataFolderPath, "*", SearchOption.AllDirectories).Select(File.ReadAllText)).Replace("\\u0022", "\"", StringComparison.Ordinal).Replace("\\", string.Empty, StringComparison.Ordinal);
}
