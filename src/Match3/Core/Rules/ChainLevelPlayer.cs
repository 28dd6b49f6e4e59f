using Engine;
using Korvel.GameCore;

/// <summary>
/// Plays one chain level without a window or a player: each time the session waits for a move it asks its chooser
/// for a chain of cells, draws it link by link and releases it. Like <see cref="SwapLevelPlayer"/> it declines extra
/// moves at the pre-lose check.
/// </summary>
public sealed class ChainLevelPlayer
{
    private const float Frame = 1f / 60f;

    private readonly Func<MatchChainRule, List<int2>?> _choose;

    public ChainLevelPlayer(Func<MatchChainRule, List<int2>?> choose)
    {
        _choose = choose ?? throw new ArgumentNullException(nameof(choose));
    }

    public int? maxMoves { get; init; }

    /// <summary>Speed of the session's time; 1 plays as the level screen does.</summary>
    public float timeScale { get; init; } = 99f;

    public int frameBudget { get; init; } = 200_000;

    /// <summary>Called with the board as text every time the session waits for a move.</summary>
    public Action<string>? onBoard { get; init; }

    /// <summary>A chain through the largest connected group: a walk from its first cell over unvisited neighbours in it.</summary>
    public static List<int2>? LargestGroup(MatchChainRule rule)
    {
        ArgumentNullException.ThrowIfNull(rule);
        var best = MatchClickRule.FindMoves().OrderByDescending(g => g.Count).FirstOrDefault();
        if (best is null)
        {
            return null;
        }
        // A group reached through a wildcard can hold two colours: the path keeps to the first real colour it meets.
        var path = new List<Slot> { best[0] };
        var color = best[0].color;
        bool Joins(Slot n) => ItemColorUtils.IsUniversalColor(n.color) || ItemColorUtils.IsUniversalColor(color) || n.color == color;
        while (Utils.straightSides.Select(side => path[^1][side]).FirstOrDefault(n => n is not null && best.Contains(n) && !path.Contains(n) && Joins(n)) is { } next)
        {
            path.Add(next);
            if (ItemColorUtils.IsUniversalColor(color))
            {
                color = next.color;
            }
        }
        if (path.Count < 2)
        {
            path.Add(Utils.straightSides.Select(side => best[0][side]).First(n => n is not null && best.Contains(n))!);
        }
        return path.Select(s => s.position).ToList();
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
        (List<int2> cells, int movesBefore)? pending = null;
        for (var frame = 0; frame < frameBudget; frame++)
        {
            world.Step(Frame);
            if (outcome is { } ended)
            {
                return Finish(ended);
            }
            if (session.rule is not MatchChainRule rule)
            {
                return Finish(SwapLevelPlayer.Outcome.Stopped);
            }
            if (rule.mode != PlayingMode.Wait || rule.IsFillingStack() || rule.slot_stack.Count > 0)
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
                return Finish(SwapLevelPlayer.Outcome.Refused, "the chain " + Describe(last.cells) + " spends no move");
            }
            pending = null;
            if (maxMoves is { } limit && movesMade >= limit)
            {
                return Finish(SwapLevelPlayer.Outcome.Stopped);
            }
            if (_choose(rule) is not { Count: > 0 } cells)
            {
                return Finish(SwapLevelPlayer.Outcome.Stopped);
            }
            if (cells.FirstOrDefault(c => Slot.all.GetValueOrDefault(c) is null) is { } missing)
            {
                return Finish(SwapLevelPlayer.Outcome.Refused, "the chain " + Describe(cells) + " names a cell with no slot: " + Cell(missing));
            }
            pending = (cells, movesMade);
            rule.StartFillingStack();
            foreach (var c in cells)
            {
                rule.AddSlotToStack(Slot.all[c]);
            }
            rule.ReleaseStack();
        }
        return Finish(SwapLevelPlayer.Outcome.Stopped);
    }

    private static string Describe(List<int2> cells) => string.Join(">", cells.Select(Cell));

    private static string Cell(int2 cell) =>
        cell.x.ToString(System.Globalization.CultureInfo.InvariantCulture) + "," + cell.y.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
