using Korvel.GameCore;

/// <summary>
/// Plays one chain level without a window or a player: each time the session waits for a move it asks its chooser
/// for a chain of cells, draws it link by link and releases it. Like <see cref="SwapLevelPlayer"/> it declines extra
/// moves at the pre-lose check.
/// </summary>
public sealed class ChainLevelPlayer : LevelPlayer
{
    private readonly Func<MatchChainRule, List<int2>?> _choose;

    public ChainLevelPlayer(Func<MatchChainRule, List<int2>?> choose)
    {
        _choose = choose ?? throw new ArgumentNullException(nameof(choose));
    }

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
    public override SwapLevelPlayer.Result Play(LevelDesign design) => Play(design, new RuleLevelPlay.Moves<MatchChainRule, List<int2>>(
        rule => rule.IsFillingStack() || rule.slot_stack.Count > 0,
        rule => _choose(rule) is { Count: > 0 } cells ? cells : null,
        cells => cells.FirstOrDefault(c => Slot.all.GetValueOrDefault(c) is null) is { } missing
            ? "the chain " + Describe(cells) + " names a cell with no slot: " + RuleLevelPlay.Cell(missing)
            : null,
        cells => "the chain " + Describe(cells) + " spends no move",
        Perform));

    private static void Perform(MatchChainRule rule, List<int2> cells)
    {
        rule.StartFillingStack();
        foreach (var c in cells)
        {
            rule.AddSlotToStack(Slot.all[c]);
        }
        rule.ReleaseStack();
    }

    private static string Describe(List<int2> cells) => string.Join(">", cells.Select(RuleLevelPlay.Cell));
}
