using System.Text;
using Engine;
using Korvel.GameCore;

/// <summary>
/// Plays one swap level without a window or a player: each time the session waits for a move it asks its
/// chooser for a swap. It acts as the host: at the pre-lose check it declines extra moves and accepts the loss.
/// </summary>
public sealed class SwapLevelPlayer : LevelPlayer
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

    // Initials of the physical colours, in their order.
    private const string ColorCodes = "RGBYPOK";

    private readonly Func<MatchThreeSwapRule, MatchThreeSwapRule.Move?> _choose;

    public SwapLevelPlayer(Func<MatchThreeSwapRule, MatchThreeSwapRule.Move?> choose)
    {
        _choose = choose ?? throw new ArgumentNullException(nameof(choose));
    }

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
    public override Result Play(LevelDesign design)
    {
        var counts = new Counts();
        return Play(design, new RuleLevelPlay.Moves<MatchThreeSwapRule, MatchThreeSwapRule.Move>(
            rule => rule.Swaping || rule.DoubleClicked,
            _choose,
            move => Slot.all.GetValueOrDefault(move.from) is null || Slot.all.GetValueOrDefault(move.to) is null
                ? Describe(move) + " names a cell with no slot"
                : null,
            move => Describe(move) + " spends no move: it makes no match",
            Perform)
        {
            subscribe = () =>
            {
                Project.onPlayingModeChanged.Add(counts.OnMode);
                Project.onHitSolution.Add(_ => counts.OnHit());
                Project.onSlotContentPrepareToDestroy.Add(counts.OnDestroying);
            },
            hold = () =>
            {
                // A tutorial holds the level at its bubble: the player taps it, as the button would.
                if (SpeechBubble.Waiting() is not { } bubble)
                {
                    return false;
                }
                bubble.OnClick();
                return true;
            },
            onWait = counts.OnWait,
            finish = result => result with { cascades = counts.Cascades, bombsMade = counts.BombsMade, bombsExploded = counts.BombsExploded },
            spentWhenMovesLeftFall = true,
        });
    }

    private static void Perform(MatchThreeSwapRule rule, MatchThreeSwapRule.Move move)
    {
        var from = Slot.all[move.from];
        var to = Slot.all[move.to];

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
