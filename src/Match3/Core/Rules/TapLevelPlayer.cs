using Korvel.GameCore;

/// <summary>
/// Plays one tap level without a window or a player: each time the session waits for a move it asks its chooser
/// for a cell to tap. Like <see cref="SwapLevelPlayer"/> it declines extra moves at the pre-lose check.
/// </summary>
public sealed class TapLevelPlayer
{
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
    public SwapLevelPlayer.Result Play(LevelDesign design) => RuleLevelPlay.Play(design, new RuleLevelPlay.Moves<MatchClickRule, int2>(
        rule => rule.Matching,
        _choose,
        cell => Slot.all.GetValueOrDefault(cell) is null ? "the tap " + RuleLevelPlay.Cell(cell) + " names a cell with no slot" : null,
        cell => "the tap " + RuleLevelPlay.Cell(cell) + " spends no move: it hits no group",
        (rule, cell) => rule.Tap(Slot.all[cell])), timeScale, frameBudget, maxMoves, onBoard);
}
