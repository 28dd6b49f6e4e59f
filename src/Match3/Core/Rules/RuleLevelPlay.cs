using System.Globalization;
using Engine;
using Korvel.GameCore;

/// <summary>
/// The headless play loop the tap and chain players share: the session is started in the current world as its host
/// (declining extra moves at the pre-lose check), stepped at a fixed frame, and at each wait for a move the chooser's
/// move is checked and performed; a move that spends nothing, names a cell with no slot, or the chooser's end stops it.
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
        where TMove : class;

    public static SwapLevelPlayer.Result Play<TRule, TMove>(LevelDesign design, Moves<TRule, TMove> moves, float timeScale, int frameBudget,
        int? maxMoves, Action<string>? onBoard)
        where TRule : LevelRule
        where TMove : class
    {
        ArgumentNullException.ThrowIfNull(design);
        return SwapLevelPlayer.Undrawn(World.Current, () => PlayIn(design, moves, timeScale, frameBudget, maxMoves, onBoard));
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
        var assistant = SessionAssistant.main ?? throw new InvalidOperationException("The world has no session assistant.");
        if (!assistant.StartSession(design) || SessionInfo.current is not { } session)
        {
            return new SwapLevelPlayer.Result(SwapLevelPlayer.Outcome.Stopped, 0, design.movesCount, 0, 0, 0, design.goals.Count);
        }
        int? openingScore = null;
        SwapLevelPlayer.Result Finish(SwapLevelPlayer.Outcome how, string? refusal = null) => new(how, movesMade, session.GetMovesCount(), session.score,
            session.GetStarCount(), session.goals.Count(g => g.IsComplete()), session.goals.Count, openingScore ?? session.score, refusal)
        {
            shuffles = session.rule?.ShuffleCount ?? 0,
        };
        (TMove move, int movesBefore)? pending = null;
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
            if (rule.mode != PlayingMode.Wait || moves.busy(rule))
            {
                continue;
            }
            if (waiting)
            {
                waiting = false;
                openingScore ??= session.score;
                onBoard?.Invoke(SwapLevelPlayer.BoardText());
            }
            if (pending is { } last && movesMade == last.movesBefore)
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
            pending = (move, movesMade);
            moves.perform(rule, move);
        }
        return Finish(SwapLevelPlayer.Outcome.Stopped);
    }

    public static string Cell(int2 cell) =>
        cell.x.ToString(CultureInfo.InvariantCulture) + "," + cell.y.ToString(CultureInfo.InvariantCulture);
}
