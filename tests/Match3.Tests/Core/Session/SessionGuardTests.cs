/*
 * Runs two boards that cannot come to rest by ordinary play and checks that the swap rule still
 * brings the session to Wait. Start reads level XML and begins the session, the world runs until
 * _waits reaches the wanted count, and the test then reads the logged warnings and the rule's
 * mode. Preferences and the Project events are static, so the constructor and Dispose frame each
 * test with a store of its own.
 */
using Engine;
using Korvel.GameCore;
using Match3.Tests.Core.Level;

namespace Match3.Tests.Core.Session;

/// <summary>Sessions of designs the hosts refuse still end every move: the rules stop what would never end.</summary>
public sealed class SessionGuardTests : IDisposable
{
    private readonly Match3World _world = new(3);
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("m3guard-");
    private readonly Match3Scene _scene;
    /// <summary>
    /// Counts the waits for a move, which tells the second wait from the first; the mode reads Wait
    /// in both cases.
    /// </summary>
    private int _waits;

    public SessionGuardTests()
    {
        Preferences.Use(new PreferenceStore(Path.Combine(_folder.FullName, "prefs.json")));
        _scene = Match3Scene.Build(new Match3SceneOptions { SaveSessions = false });
        _world.World.Time.TimeScale = 99f;
    }

    public void Dispose()
    {
        _scene.Dispose();
        _world.Dispose();
        // The store is let go before its folder is deleted.
        Preferences.Use(null);
        _folder.Delete(recursive: true);
    }

    private void Start(string text)
    {
        // Added before the session starts, so the first wait is counted too.
        Project.onStartWaitingNextMove.Add(() => _waits++);
        Assert.True(_scene.Sessions.StartSession(LevelFile.ReadOrThrow(text, "guard.xml")));
        // A pre-lose check holds the session until someone answers it, so each one is answered
        // with a loss at once.
        Project.onPreLoseCheck.Add(args => args.lose = true);
    }

    private IEnumerable<string> Warnings => _world.Logged.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    [Fact]
    public void A_move_on_a_board_of_one_colour_ends_at_the_cascade_guard()
    {
        Start(DesignedLevel.Xml(colors: 1, generatorColors: [1], goalColor: 1));
        _world.Until("the first wait for a move", () => _waits == 1, 5000);
        Assert.Contains(Warnings, w => w.Contains("opening board still holds a match", StringComparison.Ordinal));
        var rule = (MatchThreeSwapRule)SessionInfo.current!.rule!;
        // One colour gives no swap; the matching a move would start is started by hand.
        Assert.Null(SwapLevelPlayer.RandomMove(rule));
        // Without bombs: colourless bombs would end the chain before the guard does.
        rule.combinations.Clear();
        rule.mode = PlayingMode.Matching;
        _world.Until("the second wait for a move", () => _waits == 2, 50_000);
        Assert.Contains(Warnings, w => w.Contains("chained " + MatchThreeSwapRule.MaxCascades + " times in one move", StringComparison.Ordinal));
        Assert.Equal(PlayingMode.Wait, rule.mode);
    }

    [Fact]
    public void A_board_no_shuffle_can_give_a_move_waits_as_it_is()
    {
        // No two of these cells are neighbours, so there is nothing to swap and no three chips can
        // line up, however they are shuffled.
        int2[] cells = [new(0, 4), new(2, 0), new(2, 4), new(4, 2)];
        Start(DesignedLevel.Xml(slots: string.Concat(cells.Select(c => DesignedLevel.Slot(c.x, c.y, c.y == 4 ? [0, 1, 2] : null)))));
        _world.Until("the first wait for a move", () => _waits == 1, 5000);
        Assert.Contains(Warnings, w => w.Contains("no arrangement of its chips has a move", StringComparison.Ordinal));
        Assert.Equal(PlayingMode.Wait, SessionInfo.current!.rule!.mode);
    }
}
