using System.Collections;
using Engine;
using Korvel.GameCore;

/// <summary>
/// The end bonus that plays the moves left for the player at ten times the speed: the best swap each pass, a
/// shuffle when there is none, and ten points per move when even a shuffle finds none. The game's speed is
/// given back when the bonus goes away with its session.
/// </summary>
public sealed class AutoPlayBonus : CompleteBonus, ILevelRuleExclusive
{
    /// <summary>The speed of the automatic moves.</summary>
    public const float Speed = 10f;

    [NonSerialized]
    private float? _previousScale;

    public override bool IsComplete() => SessionInfo.current is not { } session || session.OutOfLimit();

    public bool IsCompatibleWith(LevelRule rule) => rule is MatchThreeSwapRule;

    public override IEnumerator Logic()
    {
        var time = World.Time;
        _previousScale ??= time.TimeScale;
        time.TimeScale = Speed;
        while (ISlotContent.gravityLockers.Count > 0)
        {
            yield return null;
        }
        var session = SessionInfo.current;
        if (session?.rule is not MatchThreeSwapRule rule)
        {
            yield break;
        }
        var moves = rule.FindMoves();
        if (moves.Count == 0)
        {
            if (!rule.Shuffle(false))
            {
                while (!session.OutOfLimit() && !Skip)
                {
                    session.BurnMove();
                    session.AddScorePoint(10);
                    yield return new WaitSeconds(0.1f);
                }
                yield break;
            }
            moves = rule.FindMoves();
        }
        var best = Utils.GetMax(moves, m => m.potencial);
        if (best is null || Slot.all.GetValueOrDefault(best.from) is not { } from || Slot.all.GetValueOrDefault(best.to) is not { } to)
        {
            yield break;
        }
        session.BurnMove();
        yield return rule.SwapByPlayerRoutine(from, to);
    }

    /// <summary>The level ends with the bonus: the game's speed goes back to what it was before it.</summary>
    public override void OnKill()
    {
        RestoreSpeed();
        base.OnKill();
    }

    protected override void OnDestroy() => RestoreSpeed();

    private void RestoreSpeed()
    {
        if (_previousScale is { } scale && Engine.World.CurrentOrNull is { } world)
        {
            world.Time.TimeScale = scale;
        }
        _previousScale = null;
    }
}
