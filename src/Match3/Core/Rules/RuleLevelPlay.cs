using System.Globalization;
using Engine;
using Korvel.GameCore;

/// <summary>
/// The headless play loop the swap, tap and chain players share: the session is started in the current world as its
/// host (declining extra moves at the pre-lose check), stepped at a fixed frame, and at each wait for a move the
/// chooser's move is checked and performed; a move that spends nothing, names a cell with no slot, or the chooser's end
/// stops it.
/// </summary>
internal static class RuleLevelPlay
{
    private const float Frame = 1f / 60f;

    /// <summary>How one kind of level is read and played.</summary>
    public sealed record Moves<TRule, TMove>(
        Func<TRule, bool> busy,
        Func<TRule, TMove?> choose,
        Func<TMove, string?> missingCell,
        Func<TMove, string> spendsNothing,
        Action<TRule, TMove> perform)
        where TRule : LevelRule
        where TMove : class
    {
        /// <summary>Adds this kind's own event handlers, after the loop's.</summary>
        public Action? subscribe { get; init; }

        /// <summary>Deals with whatever holds the level at a wait (a tutorial's bubble); true lets the frame pass.</summary>
        public Func<bool>? hold { get; init; }

        /// <summary>Called at each new wait for a move, before the board goes out; true at the first.</summary>
        public Action<bool>? onWait { get; init; }

        /// <summary>Adds this kind's own figures to the result of a game that started.</summary>
        public Func<SwapLevelPlayer.Result, SwapLevelPlayer.Result>? finish { get; init; }

        /// <summary>A move that lowers the moves left counts as spent though no swap was reported (a bomb's double tap).</summary>
        public bool spentWhenMovesLeftFall { get; init; }
    }

    public static SwapLevelPlayer.Result Play<TRule, TMove>(LevelDesign design, Moves<TRule, TMove> moves, float timeScale, int frameBudget,
        int? maxMoves, Action<string>? onBoard)
        where TRule : LevelRule
        where TMove : class
    {
        ArgumentNullException.ThrowIfNull(design);
        return Undrawn(World.Current, () => PlayIn(design, moves, timeScale, frameBudget, maxMoves, onBoard));
    }

    /// <summary>Runs a headless play with the world's draw list off: nothing draws its frames.</summary>
    private static T Undrawn<T>(World world, Func<T> play)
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

    private static SwapLevelPlayer.Result PlayIn<TRule, TMove>(LevelDesign design, Moves<TRule, TMove> moves, float timeScale, int frameBudget,
        int? maxMoves, Action<string>? onBoard)
        where TRule : LevelRule
        where TMove : class
    {
        var world = World.Current;
        world.Time.TimeScale = timeScale;
        SwapLevelPlayer.Outcome? outcome = null;
        var movesMade = 0;
        var waiting = false;
        Project.onPreLoseCheck.Add(args => args.lose = true);
        Project.onLevelComplete.Add(() => outcome = SwapLevelPlayer.Outcome.YouWin);
        Project.onLevelFailed.Add(() => outcome = SwapLevelPlayer.Outcome.YouLose);
        Project.onSwapSuccess.Add(() => movesMade++);
        Project.onStartWaitingNextMove.Add(() => waiting = true);
        moves.subscribe?.Invoke();
        var assistant = SessionAssistant.main ?? throw new InvalidOperationException("The world has no session assistant.");
        if (!assistant.StartSession(design) || SessionInfo.current is not { } session)
        {
            return new SwapLevelPlayer.Result(SwapLevelPlayer.Outcome.Stopped, 0, design.movesCount, 0, 0, 0, design.goals.Count);
        }
        int? openingScore = null;
        SwapLevelPlayer.Result Finish(SwapLevelPlayer.Outcome how, string? refusal = null)
        {
            var result = new SwapLevelPlayer.Result(how, movesMade, session.GetMovesCount(), session.score, session.GetStarCount(),
                session.goals.Count(g => g.IsComplete()), session.goals.Count, openingScore ?? session.score, refusal)
            {
                shuffles = session.rule?.ShuffleCount ?? 0,
            };
            return moves.finish?.Invoke(result) ?? result;
        }
        (TMove move, int movesBefore, int movesLeft)? pending = null;
        for (var frame = 0; frame < frameBudget; frame++)
        {
            world.Step(Frame);
            if (outcome is { } ended)
            {
                return Finish(ended);
            }
            if (session.rule is not TRule rule)
            {
                return Finish(SwapLevelPlayer.Outcome.Stopped);
            }
            if (rule.mode != PlayingMode.Wait || moves.busy(rule) || moves.hold?.Invoke() == true)
            {
                continue;
            }
            if (waiting)
            {
                waiting = false;
                moves.onWait?.Invoke(openingScore is null);
                openingScore ??= session.score;
                onBoard?.Invoke(SwapLevelPlayer.BoardText());
            }
            // Back in Wait with the moves made unchanged: the move went back or never started.
            if (pending is { } last && movesMade == last.movesBefore && (!moves.spentWhenMovesLeftFall || session.GetMovesCount() == last.movesLeft))
            {
                return Finish(SwapLevelPlayer.Outcome.Refused, moves.spendsNothing(last.move));
            }
            pending = null;
            if (maxMoves is { } limit && movesMade >= limit)
            {
                return Finish(SwapLevelPlayer.Outcome.Stopped);
            }
            if (moves.choose(rule) is not { } move)
            {
                return Finish(SwapLevelPlayer.Outcome.Stopped);
            }
            if (moves.missingCell(move) is { } refusal)
            {
                return Finish(SwapLevelPlayer.Outcome.Refused, refusal);
            }
            pending = (move, movesMade, session.GetMovesCount());
            moves.perform(rule, move);
        }
        return Finish(SwapLevelPlayer.Outcome.Stopped);
    }

    public static string Cell(int2 cell) =>
        cell.x.ToString(CultureInfo.InvariantCulture) + "," + cell.y.ToString(CultureInfo.InvariantCulture);
}
