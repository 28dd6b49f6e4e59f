/*
 * Builds a board by hand, without a level file, and times how its chips fall. Run registers three
 * templates in the catalogue, sets a session whose rule is put in the gravity phase, fills 81
 * slots with a chip each and then steps the world. Down tells the chips where they may fall; as
 * the board is full it finds no free slot, so the motion in the second timing comes from lifting
 * the chips off their slots.
 */
using System.Numerics;
using System.Xml.Linq;
using Engine;
using Korvel.GameCore;

namespace Bench;

/// <summary>
/// Per-frame cost of a 9 x 9 board's content motion: every chip runs its own falling routine each frame, at rest
/// (one idle test and one gravity check) and while the whole board drops by one slot.
/// </summary>
public static class BoardBench
{
    private sealed class Chip : IChip
    {
        public override void Serialize(XElement element)
        {
        }

        public override void Deserialize(XElement element, SlotContent info)
        {
        }
    }

    private sealed class Down : IChipPhysic
    {
        public override Slot? GetFallingSlot(Slot currentSlot) => GetSupposedFallingSlot(currentSlot);

        /// <summary>
        /// Offers the slot below when there is one and it holds no chip; without a Bottom entry, or
        /// above an occupied slot, the answer is null.
        /// </summary>
        public override Slot? GetSupposedFallingSlot(Slot currentSlot)
        {
            var target = currentSlot.falling.GetValueOrDefault(Side.Bottom);
            return target is not null && target.chip is null ? target : null;
        }
    }

    public static void Run()
    {
        Log.ConsoleEnabled = false;
        using var world = new World(new WorldOptions { Seed = 1 });
        var slotTemplate = SceneObject.CreateTemplate("Slot");
        slotTemplate.AddComponent<Slot>();
        var chipTemplate = SceneObject.CreateTemplate("Chip");
        chipTemplate.AddComponent<Chip>();
        var ruleTemplate = SceneObject.CreateTemplate("Rule");
        ruleTemplate.AddComponent<IdleRule>();
        using var scene = Match3Scene.Build(new Match3SceneOptions
        {
            Catalogue = [new Content.Item(slotTemplate), new Content.Item(chipTemplate), new Content.Item(ruleTemplate)],
            SaveSessions = false,
        });

        var rule = Content.Emit<IdleRule>("Rule");
        rule.mode = PlayingMode.Gravity;
        SessionInfo.current = new SessionInfo
        {
            rule = rule,
            chipPhysic = new Down(),
            isPlaying = true,
            _activeArea = new area(new int2(0, 0), new int2(9, 9)),
        };
        var chips = new List<Chip>();
        for (var x = 0; x < 9; x++)
        {
            for (var y = 0; y < 9; y++)
            {
                var slot = Content.Emit<Slot>("Slot");
                slot.position = new int2(x, y);
                slot.Transform.Position = new Vector3(x * 0.7f, y * 0.7f, 0f);
                Slot.all[slot.position] = slot;
                var chip = Content.Emit<Chip>("Chip");
                chip.Setup(slot);
                chips.Add(chip);
            }
        }
        // Comes after the loops so that all 81 slots are in Slot.all when it runs.
        Slot.InitializeAll();
        world.Step(1f / 60f);

        Measure.Run("9x9 board at rest, one frame", 2_000, () => world.Step(1f / 60f));
        Measure.Run("9x9 board dropping one slot, to rest", 20, () =>
        {
            foreach (var chip in chips)
            {
                // A lift of 0.7 equals the distance between slots, so each chip starts one slot
                // high; the 60 frames that follow give it one second to land, and the time of a
                // pass covers them all.
                chip.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
            }
            for (var frame = 0; frame < 60; frame++)
            {
                world.Step(1f / 60f);
            }
        });
    }
}
