/*
 * Checks how DatingMatch3 turns stone hits into points, booster points, moves, wins and losses.
 * Most tests start the bridge with Run, build cells with Cell, report hits by constructing a
 * HitContext and then invoke a hub event on Project; the phase change is what converts the counted
 * stones. Listeners attached in the constructor write to lists and a win counter, which the
 * assertions then read. The hub and the framework's statics are shared by the whole process, so
 * each test must reset them and remove the handlers it added.
 */
using System.Xml.Linq;
using Engine;
using Korvel.GameCore;
using Match3;
using Services.Goals;

namespace Dating.Tests.Game.Dates;

/// <summary>The date bridge as a model: stones counted from hits on the framework's hub, converted at the next phase change.</summary>
public sealed class DatingMatch3Tests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world is built before the bridge.
    /// </summary>
    private readonly TestWorld test = new(Options());
    private readonly List<string> sounds = [];
    private readonly List<int> pointChanges = [];
    private readonly List<int> boosterPoints = [];
    private readonly Match3Settings settings = new() { stoneRewards = Rewards() };
    private readonly DatingMatch3 bridge;
    private int wins;
    /// <summary>
    /// Next free column for Cell. It only grows, so no two slots of one test share a position.
    /// </summary>
    private int x;

    /// <summary>
    /// The statics are reset before the bridge is built, and the listeners are attached before any
    /// Run, so the recorded lists miss nothing from the first phase on.
    /// </summary>
    public DatingMatch3Tests()
    {
        Log.ConsoleEnabled = false;
        Match3Statics.Reset();
        bridge = new DatingMatch3(() => settings, sounds.Add);
        bridge.OnPointsChangedEvent += pointChanges.Add;
        bridge.OnBoosterAddEvent += boosterPoints.Add;
        bridge.OnWinEvent += () => wins++;
    }

    /// <summary>
    /// The bridge lets go of its hub handlers first, then the world goes, and the statics are reset
    /// last so the next test starts without this one's leftovers.
    /// </summary>
    public void Dispose()
    {
        bridge.CleanUp();
        test.Dispose();
        Match3Statics.Reset();
    }

    // Seven playing colours, each with its own kind of reward.
    private static M3StoneRewards Rewards() => new()
    {
        red = Reward(EM3AddType.Single, EM3RewardType.Points, 3, "red"),
        green = Reward(EM3AddType.All, EM3RewardType.Points, 3, "green"),
        blue = Reward(EM3AddType.Single, EM3RewardType.BoosterPoints, 2, "blue"),
        yellow = Reward(EM3AddType.All, EM3RewardType.MoveCount, 1, "yellow"),
        purple = Reward(EM3AddType.Single, EM3RewardType.MoveCount, -1, "purple"),
        orange = new M3StoneReward1 { rewardType = EM3RewardType.Points, soundEffectName = "orange" },
        pink = Reward((EM3AddType)7, EM3RewardType.Points, 5, "pink"),
    };

    /// <summary>
    /// The type is not checked here, which lets Rewards pass a cast 7 that matches no declared add
    /// type.
    /// </summary>
    private static M3StoneReward Reward(EM3AddType add, EM3RewardType type, int value, string sound) =>
        new() { addType = add, rewardType = type, value = value, soundEffectName = sound };

    /// <summary>
    /// The last three numbers are points, booster points and moves. Single multiplies: 4 red stones
    /// at 3 give 12. All pays its value once: 10 green stones still give 3. Orange has no value of
    /// its own and pays half a point per stone rounded up, so 5 stones give 3.
    /// </summary>
    [Theory]
    [InlineData(ItemColor.Red, 4, 12, 0, 0)] // Single 3 per stone
    [InlineData(ItemColor.Green, 1, 3, 0, 0)] // All: the value once
    [InlineData(ItemColor.Green, 10, 3, 0, 0)]
    [InlineData(ItemColor.Blue, 3, 0, 6, 0)]
    [InlineData(ItemColor.Yellow, 5, 0, 0, 1)]
    [InlineData(ItemColor.Purple, 2, 0, 0, -2)]
    [InlineData(ItemColor.Orange, 1, 1, 0, 0)] // halves, rounded up
    [InlineData(ItemColor.Orange, 2, 1, 0, 0)]
    [InlineData(ItemColor.Orange, 3, 2, 0, 0)]
    [InlineData(ItemColor.Orange, 4, 2, 0, 0)]
    [InlineData(ItemColor.Orange, 5, 3, 0, 0)]
    [InlineData(ItemColor.Pink, 3, 0, 0, 0)] // an add type that does not exist gives nothing
    [InlineData(ItemColor.Red, 0, 0, 0, 0)]
    public void A_colour_s_stones_convert_by_its_reward(ItemColor color, int stones, int points, int booster, int moves)
    {
        // Convert is static and gets its own counters and buffer, so the arithmetic is tested
        // without a run, a hub event or a points limit.
        var counts = new DatingMatch3.ColorCounters();
        for (var i = 0; i < stones; i++)
        {
            counts.IncColorCount(color);
        }

        var buffer = new DatingMatch3.RewardBuffer();
        DatingMatch3.Convert(counts, Rewards(), buffer, sounds.Add);

        Assert.Equal((points, booster, moves), (buffer.points, buffer.boosterPoints, buffer.moves));
        // A colour sounds once however many stones it had, and a colour without stones stays
        // silent. Pink sounds too although it pays nothing, so the sound depends on the count and
        // not on the reward.
        Assert.Equal(stones == 0 ? [] : [color.ToString().ToLowerInvariant()], sounds);
    }

    [Fact]
    public void The_special_colours_neither_count_nor_crash()
    {
        var counts = new DatingMatch3.ColorCounters();
        // These colours have no entry in the rewards, so the counters must ignore them and still
        // answer 0 when asked.
        foreach (var color in new[] { ItemColor.Unknown, ItemColor.Uncolored, ItemColor.Universal })
        {
            counts.IncColorCount(color);
            Assert.Equal(0, counts.GetColorCount(color));
        }

        var buffer = new DatingMatch3.RewardBuffer();
        DatingMatch3.Convert(counts, Rewards(), buffer, sounds.Add);
        Assert.Equal((0, 0, 0), (buffer.points, buffer.boosterPoints, buffer.moves));
        Assert.Empty(sounds);
    }

    [Fact]
    public void A_cell_counts_once_per_phase_and_again_in_the_next()
    {
        // The target is far above what the hits can earn, so no win ends the run halfway.
        Run(100);
        var red = Cell(ItemColor.Red);
        var other = Cell(ItemColor.Red);

        _ = new HitContext([red, other], HitReason.Matching);
        // The same cell is hit again in the same phase for another reason. Two distinct red cells
        // at 3 each make 6; counting this hit as well would make 9.
        _ = new HitContext(red, HitReason.BombExplosion);
        Project.onPlayingModeChanged.Invoke(PlayingMode.Gravity);
        Assert.Equal(6, bridge.Points);

        // The phase change has cleared the cell's mark, so this hit adds 3 and the total becomes
        // 9.
        _ = new HitContext(red, HitReason.Matching);
        Project.onPlayingModeChanged.Invoke(PlayingMode.Matching);
        Assert.Equal(9, bridge.Points);
        Assert.Equal([6, 3], pointChanges);
        // The first conversion covers two stones yet plays "red" once. The inited sound falls
        // between the two conversions, so the order of the list matters.
        Assert.Equal(["red", DatingMatch3.StoneInitedSound, "red"], sounds);
    }

    [Fact]
    public void Empty_cells_bombs_uncoloured_and_special_chips_count_nothing_and_sound_nothing()
    {
        Run(100);
        var empty = Cell(null);
        var bomb = Cell(null);
        // The bomb is given a red colour on purpose: being an IBomb is then the one thing that
        // keeps it from counting.
        var redBomb = new SceneObject("bomb").AddComponent<ColouredBomb>();
        redBomb.color = ItemColor.Red;
        bomb.chip = redBomb;
        var plain = Cell(null);
        plain.chip = new SceneObject("plain").AddComponent<PlainChip>();
        var universal = Cell(ItemColor.Universal);

        _ = new HitContext([empty, bomb, plain, universal], HitReason.Matching);
        Project.onPlayingModeChanged.Invoke(PlayingMode.Matching);

        Assert.Equal(0, bridge.Points);
        Assert.Empty(pointChanges);
        Assert.Empty(sounds);

        // The uncoloured chip left its cell unmarked: once it is a red stone, the same phase counts it.
        universal.chip!.colored!.color = ItemColor.Red;
        _ = new HitContext(universal, HitReason.Matching);
        Project.onPlayingModeChanged.Invoke(PlayingMode.Matching);
        Assert.Equal(3, bridge.Points);
    }

    [Fact]
    public void Points_stay_within_zero_and_the_target_and_a_change_at_the_bound_is_zero()
    {
        // With a target of 10 the second 7 is cut to 3, since 7 + 7 would be 14.
        Run(10);
        bridge.AddPoints(-5);
        Assert.Equal(0, bridge.Points);
        bridge.AddPoints(7);
        bridge.AddPoints(7);
        Assert.Equal(10, bridge.Points);
        bridge.AddPoints(7);
        bridge.AddPoints(0);

        // Five calls give four events. The event carries the change really applied: -5 at zero
        // reports 0, then 7, then 3, then 0 at the target. Adding 0 raises no event.
        Assert.Equal([0, 7, 3, 0], pointChanges);
    }

    [Fact]
    public void Reaching_the_target_wins_once_and_a_later_framework_win_or_loss_does_nothing()
    {
        var handed = new List<int>();
        // The count is copied inside the call, because the counter handed over reads zero once the
        // event is finished.
        void Goal(DatingMatch3.ColorCounters c) => handed.Add(c.GetColorCount(ItemColor.Red));
        GoalsEvents.OnM3WinEvent += Goal;
        try
        {
            var loses = 0;
            bridge.OnLoseEvent += () => loses++;
            Run(6);
            // Two red stones at 3 each reach the target of 6 exactly, so equality is enough to
            // win.
            _ = new HitContext([Cell(ItemColor.Red), Cell(ItemColor.Red)], HitReason.Matching);
            Project.onPlayingModeChanged.Invoke(PlayingMode.Matching);

            // The bridge is already in the Win state, so none of these three may raise a second
            // win, a loss or another goal event.
            Project.onLevelComplete.Invoke();
            Project.onLevelFailed.Invoke();
            Project.onPlayingModeChanged.Invoke(PlayingMode.Wait);

            Assert.Equal(DatingMatch3.EState.Win, bridge.State);
            Assert.Equal((1, 0), (wins, loses));
            Assert.Equal([2], handed);
        }
        finally
        {
            // The event is static, so a handler left on it would also run in later tests.
            GoalsEvents.OnM3WinEvent -= Goal;
        }
    }

    [Fact]
    public void A_target_of_zero_wins_at_the_first_phase_change()
    {
        // Run does not test the target itself. The comparison happens at the phase change, where 0
        // points already satisfy a target of 0 without any stone.
        Run(0);
        Assert.Equal(0, wins);
        Project.onPlayingModeChanged.Invoke(PlayingMode.Matching);
        Assert.Equal(1, wins);
    }

    [Fact]
    public void A_throwing_goal_does_not_stop_the_win_and_a_kept_counter_reads_zero_after_the_call()
    {
        DatingMatch3.ColorCounters? kept = null;
        var seen = -1;
        void Keep(DatingMatch3.ColorCounters c)
        {
            kept = c;
            seen = c.GetColorCount(ItemColor.Red);
        }

        void Throw(DatingMatch3.ColorCounters c) => throw new InvalidOperationException("goal");
        // Throw is attached before Keep. A plain multicast call would stop at the exception and
        // leave seen at -1, so the order is what gives the test its force.
        GoalsEvents.OnM3WinEvent += Throw;
        GoalsEvents.OnM3WinEvent += Keep;
        using var log = new LogCapture();
        try
        {
            Run(3);
            _ = new HitContext(Cell(ItemColor.Red), HitReason.Matching);
            Project.onPlayingModeChanged.Invoke(PlayingMode.Matching);
        }
        finally
        {
            GoalsEvents.OnM3WinEvent -= Throw;
            GoalsEvents.OnM3WinEvent -= Keep;
        }

        Assert.Equal(1, wins);
        Assert.Equal(1, seen);
        Assert.Equal(0, kept!.GetColorCount(ItemColor.Red));
        // The failure is not swallowed: it must reach the log as an exception.
        Assert.Contains(log.Messages(LogLevel.Exception), e => e.Contains("goal", StringComparison.Ordinal));
    }

    [Fact]
    public void Out_of_moves_is_announced_once_per_check_and_the_offer_s_close_accepts_the_loss()
    {
        var checks = 0;
        bridge.OnPreLoseCheckEvent += () => checks++;
        Run(100);
        var args = new LevelRule.PreLoseArgs();

        Project.onPreLoseCheck.Invoke(args);
        // Closing the offer sets lose on the args object passed with the check. The second close
        // has no pending check left and must do nothing.
        bridge.PreLoseCancel();
        bridge.PreLoseCancel();

        Assert.Equal(1, checks);
        Assert.True(args.lose);
        // The failed level moves the state to Lose, after which a further check is no longer
        // announced and the count stays at 1.
        Project.onLevelFailed.Invoke();
        Project.onPreLoseCheck.Invoke(new LevelRule.PreLoseArgs());
        Assert.Equal((DatingMatch3.EState.Lose, 1), (bridge.State, checks));
    }

    [Fact]
    public void A_tap_without_a_match_plays_its_sound_and_the_clean_up_removes_every_hub_handler()
    {
        // Counted before the run, so handlers that others hold on the hub do not disturb the
        // comparison.
        var before = HubCounts();
        var cleanUps = 0;
        bridge.OnCleanUpEvent += () => cleanUps++;
        Run(100);
        // Run must add exactly one handler to each of these events; a second one would handle the
        // same hit or phase twice.
        Assert.All(HubCounts().Zip(before), p => Assert.Equal(p.Second + 1, p.First));

        Project.onNoMatchesClick.Invoke();
        bridge.CleanUp();

        Assert.Equal([DatingMatch3.StoneNoDestroySound], sounds);
        Assert.Equal(before, HubCounts());
        Assert.Equal(2, cleanUps); // one at the run's start, one now
    }

    [Fact]
    public void Without_a_session_there_are_no_moves_and_converted_moves_go_nowhere()
    {
        Assert.Equal(0, DatingMatch3.MovesCount);
        // Both members are static and find no running session, so the three moves are dropped
        // without an exception.
        DatingMatch3.AddMoves(3);
        Assert.Equal(0, DatingMatch3.MovesCount);
    }

    /// <summary>
    /// The order is fixed because callers pair two results by index. A hub event the bridge newly
    /// listens to must be added here, or a leaked handler goes unnoticed.
    /// </summary>
    internal static int[] HubCounts() =>
    [
        Project.onLevelComplete.Count, Project.onLevelFailed.Count, Project.onPreLoseCheck.Count,
        Project.onNoMatchesClick.Count, Project.onHitSolution.Count, Project.onPlayingModeChanged.Count,
    ];

    /// <summary>
    /// Copies the game's options to replace the type list. This test assembly is added because it
    /// declares the chip components ColouredBomb and PlainChip.
    /// </summary>
    private static WorldOptions Options()
    {
        var options = GameWorld.Options(1);
        return new WorldOptions
        {
            Seed = options.Seed,
            SortingLayers = options.SortingLayers,
            ApplicationId = options.ApplicationId,
            Types = TypeCatalogue.Of(typeof(World).Assembly, typeof(Content).Assembly, typeof(GameWorld).Assembly, typeof(DatingMatch3Tests).Assembly),
        };
    }

    /// <summary>
    /// Only the target varies between tests; the level and the ten moves are fixed.
    /// </summary>
    private void Run(int target) => bridge.Run(new DatingMatch3.RunArgs { levelId = 1, moveCount = 10, points = target });

    /// <summary>A slot of its own, holding a stone of the colour, or empty.</summary>
    private Slot Cell(ItemColor? color)
    {
        var slot = new SceneObject("Slot").AddComponent<Slot>();
        slot.position = new int2(x++, 0);
        if (color is { } c)
        {
            var chip = new SceneObject("Chip").AddComponent<SimpleChip>();
            chip.color = c;
            slot.chip = chip;
        }

        return slot;
    }

    /// <summary>
    /// Takes its colour from SimpleChip and adds the bomb interface. Explode is empty because the
    /// tests report hits themselves.
    /// </summary>
    private sealed class ColouredBomb : SimpleChip, IBomb
    {
        public void Explode()
        {
        }
    }

    /// <summary>
    /// Derives straight from IChip, so it has no colour to count. Nothing is saved here, so both
    /// overrides are empty.
    /// </summary>
    private sealed class PlainChip : IChip
    {
        public override void Serialize(XElement element)
        {
        }

        public override void Deserialize(XElement element, SlotContent info)
        {
        }
    }
}
