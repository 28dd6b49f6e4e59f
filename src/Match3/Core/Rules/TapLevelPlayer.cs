using Engine;
using Korvel.GameCore;

/// <summary>
/// Plays one tap level without a window or a player: each time the session waits for a move it asks its chooser
/// for a cell to tap. Like <see cref="SwapLevelPlayer"/> it declines extra moves at the pre-lose check.
/// </summary>
public sealed class TapLevelPlayer
{
    private const float Frame = 1f / 60f;

    private readonly Func<MatchClickRule, int2?> _choose;

    public TapLevelPlayer(Func<MatchClickRule, int2?> choose)
    {
        _choose = choose ?? throw new ArgumentNullException(nameof(choose));
    }

    public int? maxMoves { get; init; }

    /// <summary>Speed of the session's time; 1 plays as the level screen does.</summary>
    public float timeScale { get; init; } = 99f;

    public int frameBudget { get; init; } = 200_000;

    /// <summary>Called with the board as text every time the session waits for a move.</summary>
    public Action<string>? onBoard { get; init; }

    /// <summary>The first cell of the largest group; a bomb's cell when no group is left; none on an empty board.</summary>
    public static int2? LargestGroup(MatchClickRule rule)
    {
        ArgumentNullException.ThrowIfNull(rule);
        var best = MatchClickRule.FindMoves().OrderByDescending(g => g.Count).FirstOrDefault();
        if (best is not null)
        {
            return best[0].position;
        }
        return Slot.allActive.Values.FirstOrDefault(s => s.GetCurrentContent() is IBomb)?.position;
    }

    /// <summary>Plays the design in the current world to a win, a loss, a refused tap, the chooser's end or the budget.</summary>
    public SwapLevelPlayer.Result Play(LevelDesign design)
    {
        ArgumentNullException.ThrowIfNull(design);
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
        (int2 cell, int movesBefore)? pending = null;
        for (var frame = 0; frame < frameBudget; frame++)
        {
            world.Step(Frame);
            if (outcome is { } ended)
            {
                return Finish(ended);
            }
            if (session.rule is not MatchClickRule rule)
            {
                return Finish(SwapLevelPlayer.Outcome.Stopped);
            }
            if (rule.mode != PlayingMode.Wait || rule.Matching)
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
                return Finish(SwapLevelPlayer.Outcome.Refused, "the tap " + Cell(last.cell) + " spends no move: it hits no group");
            }
            pending = null;
            if (maxMoves is { } limit && movesMade >= limit)
            {
                return Finish(SwapLevelPlayer.Outcome.Stopped);
            }
            if (_choose(rule) is not { } cell)
            {
                return Finish(SwapLevelPlayer.Outcome.Stopped);
            }
            if (Slot.all.GetValueOrDefault(cell) is not { } slot)
            {
                return Finish(SwapLevelPlayer.Outcome.Refused, "the tap " + Cell(cell) + " names a cell with no slot");
            }
            pending = (cell, movesMade);
            rule.Tap(slot);
        }
        return Finish(SwapLevelPlayer.Outcome.Stopped);
    }

    private static string Cell(int2 cell) =>
        cell.x.ToString(System.Globalization.CultureInfo.InvariantCulture) + "," + cell.y.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
