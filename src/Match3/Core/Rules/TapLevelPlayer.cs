using Korvel.GameCore;

/// <summary>
/// Plays one tap level without a window or a player: each time the session waits for a move it asks its chooser
/// for a cell to tap. Like <see cref="SwapLevelPlayer"/> it declines extra moves at the pre-lose check.
/// </summary>
public sealed class TapLevelPlayer : LevelPlayer
{
    private readonly Func<MatchClickRule, int2?> _choose;

    public TapLevelPlayer(Func<MatchClickRule, int2?> choose)
    {
        _choose = choose ?? throw new ArgumentNullException(nameof(choose));
    }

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
    public override SwapLevelPlayer.Result Play(LevelDesign design) => Play(design, new RuleLevelPlay.Moves<MatchClickRule, int2>(
        rule => rule.Matching,
        _choose,
        cell => Slot.all.GetValueOrDefault(cell) is null ? "the tap " + RuleLevelPlay.Cell(cell) + " names a cell with no slot" : null,
        cell => "the tap " + RuleLevelPlay.Cell(cell) + " spends no move: it hits no group",
        (rule, cell) => rule.Tap(Slot.all[cell])));
}
