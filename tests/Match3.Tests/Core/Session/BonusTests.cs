/*
 * Tests two bonuses that spend the moves left over in a level: BombsBonus places bombs on plain
 * chips and sets them off, and AutoPlayBonus turns moves into points. The constructor registers
 * the templates and fills a small board, Bombs emits a configured bonus, and Place runs its
 * routine up to the first explosion. The catalogue, the slots and the live content are static, so
 * a test that needs another world disposes the board first. The last test plays a whole level file
 * and follows the order of events through the Project hooks.
 */
using Engine;
using Korvel.GameCore;
using Match3.Tests.Core.Board;

namespace Match3.Tests.Core.Session;

/// <summary>The end bonuses on a hand-built board of plain chips: how many bombs, how many moves, and when they end.</summary>
public sealed class BonusTests : IDisposable
{
    // First-appearance marks of this class's own: another class's seen tutorials would change how its levels play.
    private readonly OwnPreferences preferences = new(nameof(BonusTests));

    /// <summary>
    /// Field initializers run in textual order, so the board is built after the preferences, and
    /// Dispose releases the two in reverse. Its 5 by 4 slots give 20 plain chips, the limit the
    /// third theory case runs into.
    /// </summary>
    private readonly BoardFixture _board = new(5, 4);

    public BonusTests()
    {
        GemfallResources.Instance.tutorialSettings.TutorialBombExplosion = TutorialSettings.TutorialType.None;
        foreach (var template in new Component[]
        {
            Match3World.Template<SimpleChip>("SimpleChip"), Match3World.Template<GrayBomb>("GrayBomb"),
            Match3World.Template<BombsBonus>("BombsBonus"), Match3World.Template<AutoPlayBonus>("AutoPlayBonus"),
        })
        {
            Korvel.GameCore.Content.Instance.cItems.Add(new Korvel.GameCore.Content.Item(template.SceneObject));
        }
        // The items went straight into the cItems list, so the cache is refreshed before Emit and
        // GetPrefab look templates up by name.
        Korvel.GameCore.Content.Instance.UpdateCache();
        foreach (var slot in Slot.all.Values)
        {
            var chip = _board.Put<SimpleChip>("SimpleChip", slot.x, slot.y);
            // The parity of x + y gives a checkerboard: (0,0) is red, (1,0) and (0,1) are blue,
            // (1,1) is red. No two chips side by side share a colour, so the board starts without
            // a line.
            ISlotContent.Repaint(chip, (slot.x + slot.y) % 2 == 0 ? ItemColor.Red : ItemColor.Blue);
        }
    }

    public void Dispose()
    {
        // Two tests have already disposed the board themselves when this runs, so the fixture's
        // Dispose has to bear a second call.
        _board.Dispose();
        preferences.Dispose();
    }

    /// <summary>
    /// The design gives the session its moves and is set before the bonus is emitted. GrayBomb is
    /// the one bomb type added, so the tests can count bombs by that class alone.
    /// </summary>
    private BombsBonus Bombs(int moves, int count = 8)
    {
        _board.Session.SetDesign(new LevelDesign { movesCount = moves });
        var bonus = Korvel.GameCore.Content.Emit<BombsBonus>("BombsBonus");
        bonus.bombsCount = count;
        bonus.bombTypes.Add(Korvel.GameCore.Content.GetPrefab<IChip>("GrayBomb")!);
        return bonus;
    }

    // Runs one pass up to the moment its bombs start to go off; the bombs placed.
    private int Place(BombsBonus bonus)
    {
        // Only the difference is returned, so bombs already on the board do not count.
        var before = ILiveContent.Count<GrayBomb>();
        var run = bonus.StartRoutine(bonus.Logic());
        // Stops at the first bomb being destroyed, while it still counts as live; at the end of
        // the pass the bombs would be gone. IsDone ends the wait for a pass that places none.
        _board.StepUntil(() => run.IsDone || ILiveContent.Count<GrayBomb>(b => b.destroying) > 0, 600, "the bombs are placed");
        return ILiveContent.Count<GrayBomb>() - before;
    }

    /// <summary>
    /// The number placed is the smallest of moves, bombsCount and plain chips, and each bomb costs
    /// one move: min(5, 8, 20) = 5 leaves 0, min(12, 8, 20) = 8 leaves 4, min(30, 40, 20) = 20
    /// leaves 10.
    /// </summary>
    [Theory]
    [InlineData(5, 8, 5, 0)]
    [InlineData(12, 8, 8, 4)]
    [InlineData(30, 40, 20, 10)]
    public void A_pass_places_a_bomb_per_move_left_up_to_its_count_and_the_plain_chips(int moves, int count, int placed, int left)
    {
        var bonus = Bombs(moves, count);
        Assert.False(bonus.IsComplete());
        Assert.Equal(placed, Place(bonus));
        Assert.Equal(left, _board.Session.GetMovesCount());
    }

    /// <summary>
    /// StartRoutine runs the logic up to its first wait, so one bomb stands before a frame has
    /// passed. Three steps of a sixtieth of a second make the 0.05 s after which the second
    /// follows.
    /// </summary>
    [Fact]
    public void Without_a_moves_counter_the_bombs_appear_at_once_a_twentieth_of_a_second_apart()
    {
        var bonus = Bombs(3);
        bonus.StartRoutine(bonus.Logic());
        Assert.Equal(1, ILiveContent.Count<GrayBomb>());
        _board.Step(3);
        Assert.Equal(2, ILiveContent.Count<GrayBomb>());
    }

    [Fact]
    public void The_bombs_go_off_one_at_a_time_and_the_bonus_is_complete_when_none_is_left()
    {
        var bonus = Bombs(2);
        var run = bonus.StartRoutine(bonus.Logic());
        _board.StepUntil(() => run.IsDone, 1200, "the bonus pass ends");
        Assert.Equal(0, ILiveContent.Count<GrayBomb>(b => b.isActiveContent));
        Assert.True(bonus.IsComplete());
    }

    [Fact]
    public void A_bonus_without_bombs_is_complete_at_once_and_a_skipped_one_ends_at_its_next_check()
    {
        _board.Session.SetDesign(new LevelDesign { movesCount = 5 });
        var empty = Korvel.GameCore.Content.Emit<BombsBonus>("BombsBonus");
        Assert.True(empty.IsComplete());
        var bonus = Bombs(5);
        // Skip takes effect only after a bomb has been placed: the routine ends inside
        // StartRoutine with one bomb on the board, not five and not none.
        bonus.Skip = true;
        var run = bonus.StartRoutine(bonus.Logic());
        Assert.True(run.IsDone);
        Assert.Equal(1, ILiveContent.Count<GrayBomb>());
    }

    [Fact]
    public void Autoplay_turns_every_move_into_ten_points_on_a_board_no_shuffle_can_mend_and_gives_the_speed_back()
    {
        _board.Dispose();
        // Four chips, no two side by side: no swap, and no shuffle can make one.
        using var f = new Rules.SwapFixture(1, 3, "R.G", "...", "B.Y");
        // Registered here as AutoPlay, while the constructor used AutoPlayBonus; Emit must be
        // given the name registered here.
        var template = Match3World.Template<AutoPlayBonus>("AutoPlay");
        Korvel.GameCore.Content.Instance.cItems.Add(new Korvel.GameCore.Content.Item(template.SceneObject));
        Korvel.GameCore.Content.Instance.UpdateCache();
        var bonus = Korvel.GameCore.Content.Emit<AutoPlayBonus>("AutoPlay");
        Assert.True(bonus.IsCompatibleWith(f.Rule));
        Assert.False(bonus.IsComplete());
        var time = f.World.World.Time;
        var score = f.Session.score;
        var run = bonus.StartRoutine(bonus.Logic());
        Assert.Equal(AutoPlayBonus.Speed, time.TimeScale);
        f.World.Until("the moves are spent", () => run.IsDone, 600);
        // Three moves at ten points each give the 30, and no move is left.
        Assert.Equal((0, score + 30), (f.Session.GetMovesCount(), f.Session.score));
        Assert.True(bonus.IsComplete());
        // The time scale belongs to the world and outlives the bonus, so it is read after the
        // bonus is killed and one more frame has run.
        bonus.Kill();
        f.Step();
        Assert.Equal(1f, time.TimeScale);
    }

    [Fact]
    public void The_first_level_won_with_moves_left_ends_with_a_bomb_per_move_gone_off_before_the_win()
    {
        _board.Dispose();
        using var world = new Match3World(3);
        // Declared after the world and therefore disposed before it, since using declarations are
        // released in reverse order.
        using var scene = Match3Scene.Build(new Match3SceneOptions { SaveSessions = false });
        GemfallResources.Instance.tutorialSettings.TutorialBombExplosion = TutorialSettings.TutorialType.None;
        var design = LevelFile.ReadOrThrow(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "levels", "level_001.xml")), "level_001.xml");
        int? movesAtBonus = null;
        var exploded = 0;
        var wonAfterBombs = false;
        Project.onPlayingModeChanged.Add(mode =>
        {
            if (mode == PlayingMode.Bonus)
            {
                // The first change to the Bonus mode fixes the count; a later one cannot overwrite
                // it with a smaller number.
                movesAtBonus ??= SessionInfo.current!.GetMovesCount();
            }
            if (mode == PlayingMode.YouWin)
            {
                // Judged at the moment of the change to YouWin: bombs must have gone off and none
                // may still be active. A check after Play alone would not show the order.
                wonAfterBombs = exploded > 0 && !ILiveContent.Contains<ISlotContent>(c => c is IBomb && c.isActiveContent);
            }
        });
        Project.onSlotContentDestroyed.Add(content =>
        {
            if (content is IBomb)
            {
                exploded++;
            }
        });
        // Both hooks are added before Play, which runs the level through and returns its outcome.
        var player = new SwapLevelPlayer(SwapLevelPlayer.RandomMove) { timeScale = 1f };
        var result = player.Play(design);
        var left = ILiveContent.Count<ISlotContent>(c => c is IBomb && c.isActiveContent);
        Assert.Equal(SwapLevelPlayer.Outcome.YouWin, result.result);
        Assert.NotNull(movesAtBonus);
        Assert.True(movesAtBonus > 0, "the level is won with moves to spare");
        Assert.Equal(0, result.movesLeft);
        // At least one bomb per move left went off (made by the bonus, and by the chains it set going), all before the win.
        Assert.True(exploded >= movesAtBonus, exploded + " bombs for " + movesAtBonus + " moves");
        Assert.True(wonAfterBombs);
        Assert.Equal(0, left);
    }
}
