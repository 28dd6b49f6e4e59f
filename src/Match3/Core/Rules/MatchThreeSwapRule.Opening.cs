using System.Globalization;
using Engine;

public partial class MatchThreeSwapRule
{
    /// <summary>Matching passes one move may chain before the rule ends the move; no designed cascade comes near it.</summary>
    public const int MaxCascades = 40;

    // Recolouring rounds of the opening board; each round breaks every match it finds, so a few always suffice.
    private const int OpeningRounds = 100;

    // The board has waited for its first move: from then on matches score.
    [NonSerialized]
    private bool _opened;

    // Matching passes since the last wait for a move.
    [NonSerialized]
    private int _cascades;

    /// <summary>
    /// The board the player first sees holds no match: until the first wait for a move, the matches that the
    /// design's chips and the first refill leave are broken by recolouring one plain chip of each, never scored.
    /// </summary>
    private void SettleOpening(List<Solution> solutions)
    {
        for (var round = 0; round < OpeningRounds && solutions.Count > 0; round++)
        {
            foreach (var solution in solutions)
            {
                if (MatchAnaliz(Slot.all.GetValueOrDefault(new Korvel.GameCore.int2(solution.x, solution.y))) is not null)
                {
                    BreakMatch(solution);
                }
            }
            solutions = FindSolutions();
        }
        if (solutions.Count > 0)
        {
            Log.Warning("Level " + (SessionInfo.current?.level ?? 0).ToString(CultureInfo.InvariantCulture)
                + ": its opening board still holds a match after " + OpeningRounds.ToString(CultureInfo.InvariantCulture)
                + " recolourings.");
        }
    }

    // Gives one plain chip of the match a colour with which it makes no match; the first such chip and colour win.
    private void BreakMatch(Solution solution)
    {
        var colors = SessionInfo.current?.ColorList ?? [];
        var random = World.Current.Random;
        foreach (var content in solution.contents)
        {
            if (content is not IChip || content is IBomb || content is not IColored colored || content.slot is not { } slot
                || ItemColorUtils.IsUniversalColor(colored.color))
            {
                continue;
            }
            var own = colored.color;
            var start = colors.Count == 0 ? 0 : random.Range(0, colors.Count);
            for (var i = 0; i < colors.Count; i++)
            {
                var color = colors[(start + i) % colors.Count];
                if (color == own)
                {
                    continue;
                }
                colored.color = color;
                if (MatchAnaliz(slot) is null)
                {
                    ISlotContent.Repaint((Component)content, color);
                    return;
                }
            }
            colored.color = own;
        }
    }

    // True while the move's chain of matches stays under the guard; past it the move ends, logged.
    private bool CascadeAllowed()
    {
        if (++_cascades <= MaxCascades)
        {
            return true;
        }
        if (_cascades == MaxCascades + 1)
        {
            Log.Warning("Level " + (SessionInfo.current?.level ?? 0).ToString(CultureInfo.InvariantCulture)
                + ": the matches chained " + MaxCascades.ToString(CultureInfo.InvariantCulture)
                + " times in one move; the move ends with the matches left on the board.");
        }
        return false;
    }
}
