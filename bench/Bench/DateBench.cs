/*
 * Times DatingMatch3 by sending it the events of a cascade without playing a level. Run starts the
 * bridge, prepares twenty hit contexts over thirty slots, and lets Wave raise them on the static
 * Project events. Since static state outlives a world, it is reset before and after, and the
 * console setting is put back even when the bench throws.
 */
using Engine;
using Korvel.GameCore;
using Match3;

namespace Bench;

/// <summary>
/// The date bridge's share of a cascade: one wave of 30 stones hit (ten matches of three, in the seven colours, each
/// cell hit twice) counted from the hub and converted at the phase change into points, booster points and moves.
/// </summary>
public static class DateBench
{
    public static void Run()
    {
        var console = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        Match3Statics.Reset();
        using var world = new World(GameWorld.Options(1));
        try
        {
            var settings = new Match3Settings { stoneRewards = Rewards() };
            var bridge = new DatingMatch3(() => settings, _ => { });
            bridge.Run(new DatingMatch3.RunArgs { levelId = 1, moveCount = 20, points = int.MaxValue });
            var matches = new HitContext[20];
            for (var m = 0; m < 10; m++)
            {
                var group = new Slot[3];
                for (var i = 0; i < 3; i++)
                {
                    var slot = new SceneObject("Slot").AddComponent<Slot>();
                    slot.position = new int2(m, i);
                    var chip = new SceneObject("Chip").AddComponent<SimpleChip>();
                    // Ten matches share seven colours, so matches 7, 8 and 9 take colours 0, 1 and
                    // 2 again.
                    chip.color = (ItemColor)(m % 7);
                    slot.chip = chip;
                    group[i] = slot;
                }

                matches[m] = new HitContext(group, HitReason.Matching);
                // The same slots are hit again for another reason, which gives 20 hits and 60 slot
                // visits on 30 cells.
                matches[m + 10] = new HitContext(group, HitReason.BombExplosion);
            }

            void Wave()
            {
                // The hits go first: the phase change that follows converts what has been counted
                // so far, so raised earlier it would find nothing of this wave.
                foreach (var hit in matches)
                {
                    Project.onHitSolution.Invoke(hit);
                }

                Project.onPlayingModeChanged.Invoke(PlayingMode.Gravity);
            }

            Measure.Run("date: count and convert a wave of 30 stones (target < 20 us)", 20_000, Wave);
            bridge.CleanUp();
        }
        finally
        {
            Match3Statics.Reset();
            Log.ConsoleEnabled = console;
        }
    }

    /// <summary>
    /// Mixes points, moves and booster points, so that the conversion goes through different kinds
    /// of reward.
    /// </summary>
    private static M3StoneRewards Rewards()
    {
        static M3StoneReward Single(EM3RewardType type, int value) => new() { addType = EM3AddType.Single, rewardType = type, value = value };
        return new M3StoneRewards
        {
            red = Single(EM3RewardType.Points, 10),
            green = Single(EM3RewardType.Points, 10),
            blue = Single(EM3RewardType.Points, 10),
            yellow = Single(EM3RewardType.Points, 10),
            purple = new M3StoneReward { addType = EM3AddType.All, rewardType = EM3RewardType.MoveCount, value = 1 },
            orange = new M3StoneReward1 { rewardType = EM3RewardType.BoosterPoints },
            pink = Single(EM3RewardType.Points, 15),
        };
    }
}
