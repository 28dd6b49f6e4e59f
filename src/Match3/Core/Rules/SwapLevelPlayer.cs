using System.Text;
using Engine;
using Korvel.GameCore;

/// <summary>
/// Plays one swap level without a window or a player: each time the session waits for a move it asks its
/// chooser for a swap. It acts as the host: at the pre-lose check it declines extra moves and accepts the loss.
/// </summary>
public sealed class SwapLevelPlayer
{
    /// <summary>How a played level ended.</summary>
    public enum Outcome
    {
        YouWin,
        YouLose,
        Stopped,

        /// <summary>A chosen move named a cell outside the board or spent no move; <see cref="Result.refusal"/> says which.</summary>
        Refused,
    }

    /// <summary>The end of a played level; <paramref name="openingScore"/> is the score at the first wait for a move (0 on a clean opening).</summary>
    public sealed record Result(Outcome result, int movesMade, int movesLeft, int score, int stars, int goalsReached, int goals, int openingScore = 0,
        string? refusal = null)
    {
        /// <summary>Matching waves after a move's first, summed over the game.</summary>
        public int cascades { get; init; }

        /// <summary>Times the board was shuffled for want of a move.</summary>
        public int shuffles { get; init; }

        /// <summary>Bombs that appeared on the board after it opened.</summary>
        public int bombsMade { get; init; }

        /// <summary>Bombs that went off.</summary>
        public int bombsExploded { get; init; }
    }

    private const float Frame = 1f / 60f;

    // Initials of the physical colours, in their order.
    private const string ColorCodes = "RGBYPOK";

    private readonly Func<MatchThreeSwapRule, MatchThreeSwapRule.Move?> _choose;

    public SwapLevelPlayer(Func<MatchThreeSwapRule, MatchThreeSwapRule.Move?> choose)
    {
        _choose = choose ?? throw new ArgumentNullException(nameof(choose));
    }

    /// <summary>Stop once this many moves were made; none plays to the end.</summary>
    public int? maxMoves { get; init; }

    /// <summary>
    /// Speed of the session's time. 1 plays exactly as the level screen does with the same seed and fixed step; the
    /// fast default skips the settling pauses and gives a different, equally legal game.
    /// </summary>
    public float timeScale { get; init; } = 99f;

    /// <summary>Frames after which a level that has not ended counts as stopped.</summary>
    public int frameBudget { get; init; } = 200_000;

    /// <summary>Called with the board as text every time the session waits for a move.</summary>
    public Action<string>? onBoard { get; init; }

    /// <summary>A chooser that picks one of the legal moves uniformly with the engine's random source.</summary>
    public static MatchThreeSwapRule.Move? RandomMove(MatchThreeSwapRule rule)
    {
        ArgumentNullException.ThrowIfNull(rule);
        var moves = rule.FindMoves();
        return moves.Count == 0 ? null : moves[World.Current.Random.Range(0, moves.Count)];
    }

    /// <summary>
    /// Plays the design in the current world, which must hold the session assistants, at <see cref="timeScale"/>.
    /// Ends on a win, a loss, when the chooser has no move, after <see cref="maxMoves"/> or the frame budget, and at the
    /// first chosen move that names a cell with no slot or spends no move. Nothing draws it: its frames build no draw list.
    /// </summary>
    public Result Play(LevelDesign design)
    {
        ArgumentNullException.ThrowIfNull(design);
        return Undrawn(World.Current, () => PlayIn(design));
    }

    /// <summary>Runs a headless play with the world's draw list off: nothing draws its frames.</summary>
    internal static T Undrawn<T>(World world, Func<T> play)
    {
        var graphics = world.Graphics;
        var drawing = graphics.Enabled;
        graphics.Enabled = false;
        try
        {
            return play();
        }
        finally
        {
            graphics.Enabled = drawing;
        }
    }

    private Result PlayIn(LevelDesign design)
    {
        var world = World.Current;
        world.Time.TimeScale = timeScale;
        var outcome = (Outcome?)null;
        var movesMade = 0;
        var waiting = false;
        var counts = new Counts();
        void Subscribe()
        {
            Project.onPreLoseCheck.Add(args => args.lose = true);
            Project.onLevelComplete.Add(() => outcome = Outcome.YouWin);
            Project.onLevelFailed.Add(() => outcome = Outcome.YouLose);
            Project.onSwapSuccess.Add(() => movesMade++);
            Project.onStartWaitingNextMove.Add(() => waiting = true);
            Project.onPlayingModeChanged.Add(counts.OnMode);
            Project.onHitSolution.Add(_ => counts.OnHit());
            Project.onSlotContentPrepareToDestroy.Add(counts.OnDestroying);
        }
        Subscribe();
        var assistant = SessionAssistant.main ?? throw new InvalidOperationException("The world has no session assistant.");
        if (!assistant.StartSession(design) || SessionInfo.current is not { } session)
        {
            return new Result(Outcome.Stopped, 0, design.movesCount, 0, 0, 0, design.goals.Count);
        }
        int? openingScore = null;
        Result Finish(Outcome how, string? refusal = null) => new(how, movesMade, session.GetMovesCount(), session.score,
            session.GetStarCount(), session.goals.Count(g => g.IsComplete()), session.goals.Count, openingScore ?? session.score, refusal)
        {
            cascades = counts.Cascades,
            shuffles = session.rule?.ShuffleCount ?? 0,
            bombsMade = counts.BombsMade,
            bombsExploded = counts.BombsExploded,
        };
        (MatchThreeSwapRule.Move move, int movesBefore, int movesLeft)? pending = null;

        for (var frame = 0; frame < frameBudget; frame++)
        {
            world.Step(Frame);
            if (outcome is { } ended)
            {
                return Finish(ended);
            }
            if (session.rule is not MatchThreeSwapRule rule)
            {
                return Finish(Outcome.Stopped);
            }
            if (rule.mode != PlayingMode.Wait || rule.Swaping || rule.DoubleClicked)
            {
                continue;
            }
            if (SpeechBubble.Waiting() is { } bubble)
            {
                // A tutorial holds the level at its bubble: the player taps it, as the button would.
                bubble.OnClick();
                continue;
            }
            if (waiting)
            {
                waiting = false;
                counts.OnWait(opening: openingScore is null);
                openingScore ??= session.score;
                onBoard?.Invoke(BoardText());
            }
            // Back in Wait with the moves made unchanged: the swap went back or never started.
            if (pending is { } last && movesMade == last.movesBefore && session.GetMovesCount() == last.movesLeft)
            {
                return Finish(Outcome.Refused, Describe(last.move) + " spends no move: it makes no match");
            }
            pending = null;
            if (maxMoves is { } limit && movesMade >= limit)
            {
                return Finish(Outcome.Stopped);
            }
            var move = _choose(rule);
            if (move is null)
            {
                return Finish(Outcome.Stopped);
            }
            if (Slot.all.GetValueOrDefault(move.from) is not { } from || Slot.all.GetValueOrDefault(move.to) is not { } to)
            {
                return Finish(Outcome.Refused, Describe(move) + " names a cell with no slot");
            }
            pending = (move, movesMade, session.GetMovesCount());
            // A move from a cell to itself is a double tap on the bomb there.
            if (from == to)
            {
                if (rule.CheckSlot(from))
                {
                    rule.MakeDoubleClick(from);
                }
            }
            else
            {
                rule.SwapByPlayer(from, to);
            }
        }
        return Finish(Outcome.Stopped);
    }

    // What a level author reads off a game: waves of matches, bombs made and set off.
    private sealed class Counts
    {
        private readonly HashSet<Bomb> _seen = [];
        private readonly HashSet<Bomb> _opening = [];
        private int _waves;
        private bool _waveCounted;

        public int Cascades { get; private set; }

        public int BombsExploded { get; private set; }

        public int BombsMade => _seen.Count(b => !_opening.Contains(b));

        public void OnMode(PlayingMode mode)
        {
            if (mode == PlayingMode.Matching)
            {
                _waveCounted = false;
            }
        }

        public void OnHit()
        {
            if (!_waveCounted)
            {
                _waveCounted = true;
                _waves++;
            }
        }

        public void OnDestroying(ISlotContent content)
        {
            if (content is Bomb bomb)
            {
                _seen.Add(bomb);
                BombsExploded++;
            }
        }

        /// <summary>The session waits again: the move's waves are counted and the bombs on the board noted.</summary>
        public void OnWait(bool opening)
        {
            foreach (var slot in Slot.all.Values)
            {
                if (slot.chip is Bomb bomb && _seen.Add(bomb) && opening)
                {
                    _opening.Add(bomb);
                }
            }
            if (!opening)
            {
                Cascades += Math.Max(0, _waves - 1);
            }
            _waves = 0;
            _waveCounted = false;
        }
    }

    private static string Describe(MatchThreeSwapRule.Move move) =>
        "the swap " + move.from.x.ToString(System.Globalization.CultureInfo.InvariantCulture) + ","
        + move.from.y.ToString(System.Globalization.CultureInfo.InvariantCulture) + ">"
        + move.to.x.ToString(System.Globalization.CultureInfo.InvariantCulture) + ","
        + move.to.y.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The board as text, top row first: a colour's initial for a coloured chip (U universal), * another chip,
    /// # a block, . an empty slot, a space where there is no slot.
    /// </summary>
    public static string BoardText()
    {
        if (Slot.all.Count == 0)
        {
            return string.Empty;
        }
        var minX = Slot.all.Keys.Min(p => p.x);
        var maxX = Slot.all.Keys.Max(p => p.x);
        var minY = Slot.all.Keys.Min(p => p.y);
        var maxY = Slot.all.Keys.Max(p => p.y);
        var text = new StringBuilder();
        for (var y = maxY; y >= minY; y--)
        {
            for (var x = minX; x <= maxX; x++)
            {
                text.Append(Cell(Slot.all.GetValueOrDefault(new int2(x, y))));
            }
            text.Append('\n');
        }
        return text.ToString();
    }

    private static char Cell(Slot? slot)
    {
        if (slot is null)
        {
            return ' ';
        }
        if (slot.block is not null)
        {
            return '#';
        }
        return slot.chip switch
        {
            null => '.',
            IColored { color: var c } when (int)c >= 0 && (int)c < ColorCodes.Length => ColorCodes[(int)c],
            IColored { color: ItemColor.Universal } => 'U',
            _ => '*',
        };
    }
}
