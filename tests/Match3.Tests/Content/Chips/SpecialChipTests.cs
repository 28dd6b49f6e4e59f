/*
 * Exercises special chips on small boards and checks what hits, landings, set-up and saving do to
 * them. A board is written as rows of colour letters from the top down, so the last string is y =
 * 0 and a dot is a cell without a chip. Tests put a chip in with Place and, where the entry of a
 * level design matters, call OnSetupByContentInfo on it themselves afterwards. Break then hits a
 * group of cells with one shared context and steps 30 frames, so the asserts read the board after
 * the breaks have run.
 */
using System.Xml.Linq;
using Korvel.GameCore;
using Match3.Tests.Core.Rules;
using static Match3.Tests.Chips.SpecialChipFixture;

namespace Match3.Tests.Chips;

public class SpecialChipTests
{
    /// <summary>
    /// The chip sits at (0, 0) and only one other cell is hit, so a gain can come only from its
    /// reaction to a neighbour. With moves set to 3, a match at (1, 0) turns 10 moves into 13 and
    /// uses the chip up, while one at (1, 1) leaves both as they were.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 3)] // straight beside it: collected, +3
    [InlineData(1, 1, 0)] // diagonal: nothing
    public void An_add_moves_chip_is_collected_by_a_match_straight_beside_it(int x, int y, int gained)
    {
        using var f = new SwapFixture(1, 10, "GBR", "RGB");
        var chip = Place<AddMovesChip>(f, 0, 0);
        // The count comes from the design entry here, not from the template, so this also covers
        // the reading of "moves" by OnSetupByContentInfo.
        var info = new SlotContent("AddMovesChip", SlotContent.Type.Chip);
        info["moves"].Int = 3;
        chip.OnSetupByContentInfo(f[0, 0], info);
        Break(f, HitReason.Matching, (x, y));
        Assert.Equal(10 + gained, f.Session.GetMovesCount());
        Assert.Equal(gained > 0, !Engine.EngineObject.Alive(chip));
    }

    /// <summary>
    /// Each chip is worth 2 moves. Hitting the first must give 10 + 2 = 12; a total of 14 would
    /// mean that its break had collected its neighbour too.
    /// </summary>
    [Fact]
    public void Two_add_moves_chips_side_by_side_do_not_set_each_other_off()
    {
        using var f = new SwapFixture(1, 10, "GBR", "RGB");
        var first = Place<AddMovesChip>(f, 0, 0, t => t.movesCount = 2);
        var second = Place<AddMovesChip>(f, 1, 0, t => t.movesCount = 2);
        // The context is set on the chip as well as passed to Hit, so the break runs as part of a
        // matching group, the very reason that collects such a chip from a neighbouring cell.
        first.context = new HitContext(f[0, 0], HitReason.Matching);
        first.Hit(first.context, false);
        f.Step(30);
        Assert.False(Engine.EngineObject.Alive(first));
        Assert.True(Engine.EngineObject.Alive(second));
        Assert.Equal(12, f.Session.GetMovesCount());
    }

    /// <summary>
    /// Three pictures have the indices 0 to 2, so a count of 7 has none of its own. The last one,
    /// index 2, is shown instead, and the logged error keeps the real count.
    /// </summary>
    [Fact]
    public void An_add_moves_count_past_its_pictures_shows_the_last_and_logs_the_count()
    {
        using var f = new SwapFixture(1, 10, "GBR", "RGB");
        var chip = Place<AddMovesChip>(f, 0, 0, t =>
        {
            // The pictures are added to the template before it is copied, so they are in place by
            // the time MovesCount is set on the live chip.
            for (var i = 0; i < 3; i++)
            {
                t.movesObjects.Add(new Engine.SceneObject("M" + i, t.Transform));
            }
        });
        chip.MovesCount = 7;
        Assert.True(chip.movesObjects[2].ActiveSelf);
        Assert.False(chip.movesObjects[0].ActiveSelf);
        Assert.Contains(f.World.Errors, e => e.Contains("7 moves", StringComparison.Ordinal));
    }

    /// <summary>
    /// The layers go 3, 2, 1 and then the chip dies. The first two hits take the goal from 10 to 8;
    /// the count is read before the last hit, so that hit's effect on the goal is not checked here.
    /// </summary>
    [Fact]
    public void A_butterfly_of_three_layers_takes_three_matches_two_counting_for_its_goal()
    {
        using var f = new SwapFixture(1, 10, "GBR", "RGB", "BRG");
        var goal = Match3World.Template<ButterflyChipGoal>(ButterflyChip.GoalName);
        var live = Engine.EngineObject.Instantiate(goal.SceneObject).GetComponent<ButterflyChipGoal>()!;
        live.Name = ButterflyChip.GoalName;
        live.count = 10;
        // The goal has to be in the session before the hits, because the butterfly's layers are
        // counted on this live copy and not on the template.
        f.Session.goals.Add(live);
        var chip = Place<ButterflyChip>(f, 1, 1);
        var info = new SlotContent("ButterflyChip", SlotContent.Type.Chip);
        info["layer"].Int = 3;
        chip.OnSetupByContentInfo(f[1, 1], info);
        // Set-up from a design entry switches off gravity in the butterfly's slot; the last assert
        // checks that its death gives it back.
        Assert.False(f[1, 1].gravity);
        // Each tuple holds the hit cell and the layer expected after it: the left neighbour brings
        // 3 down to 2, the right one 2 down to 1.
        foreach (var (x, y, layer) in new[] { (0, 1, 2), (2, 1, 1) })
        {
            Break(f, HitReason.Matching, (x, y));
            Assert.Equal(layer, chip.Layer);
        }
        Assert.Equal(8, live.count);
        Break(f, HitReason.Target, (1, 0));
        Assert.False(Engine.EngineObject.Alive(chip));
        Assert.True(f[1, 1].gravity);
    }

    /// <summary>
    /// Without OnSetupByContentInfo the slot is never locked. If the death unlocked it regardless,
    /// GravityLock would leave zero and a later lock on that slot would no longer balance.
    /// </summary>
    [Fact]
    public void A_butterfly_made_in_play_breaks_without_unlocking_a_slot_it_never_locked()
    {
        using var f = new SwapFixture(1, 10, "GBR", "RGB");
        var chip = Place<ButterflyChip>(f, 0, 0);
        chip.Hit(null, false);
        f.Step(30);
        Assert.False(Engine.EngineObject.Alive(chip));
        Assert.Equal(0, f[0, 0].GravityLock);
    }

    /// <summary>
    /// Two layers need two hits on the slot. The chip must survive the first, which only thins the
    /// block, and go by itself after the second without being hit directly.
    /// </summary>
    [Fact]
    public void A_dig_chip_under_a_block_of_two_layers_breaks_once_the_block_is_gone()
    {
        using var f = new SwapFixture(1, 10, "GBR", "RGB");
        var chip = Place<DigChip>(f, 0, 0);
        var block = TestLayeredBlock.Cover(f[0, 0], 2);
        // The block is laid before this call, so the chip already finds itself covered when it is
        // set up.
        chip.OnSetupByContentInfo(f[0, 0], new SlotContent("DigChip", SlotContent.Type.Chip));
        f.Step(30);
        Assert.True(Engine.EngineObject.Alive(chip));
        f[0, 0].Hit(null, false);
        f.Step(30);
        Assert.True(Engine.EngineObject.Alive(chip));
        f[0, 0].Hit(null, false);
        // The wait is twice as long as before because two things follow one another: the block's
        // own destruction and then the chip's break.
        f.Step(60);
        Assert.False(Engine.EngineObject.Alive(block));
        Assert.False(Engine.EngineObject.Alive(chip));
    }

    /// <summary>
    /// No block covers the slot, so set-up alone is enough to start the break; no hit is made.
    /// </summary>
    [Fact]
    public void A_dig_chip_with_nothing_over_it_is_dug_out_at_once()
    {
        using var f = new SwapFixture(1, 10, "GBR", "RGB");
        var chip = Place<DigChip>(f, 0, 0);
        chip.OnSetup(f[0, 0]);
        f.Step(30);
        Assert.False(Engine.EngineObject.Alive(chip));
    }

    /// <summary>
    /// The return value of Hit tells the two apart at once: 0 for the chip without a holder, even
    /// with the second argument true, and 1 for the held one. The frames afterwards confirm that
    /// only the held chip dies.
    /// </summary>
    [Fact]
    public void An_ingredient_breaks_only_on_a_slot_with_a_holder()
    {
        using var f = new SwapFixture(1, 10, "GBR", "RGB");
        var loose = Place<IngredientChip>(f, 0, 0);
        var held = Place<IngredientChip>(f, 1, 0);
        var holder = Engine.EngineObject.Instantiate(Match3World.Template<TestHolder>("TestHolder").SceneObject).GetComponent<TestHolder>()!;
        ILiveContent.Add(holder);
        // The holder shares the slot with the chip placed there before; the ingredient looks for
        // it when hit, so it must be set up before the calls to Hit.
        holder.Setup(f[1, 0]);
        Assert.Equal(0, loose.Hit(null, true));
        Assert.Equal(1, held.Hit(null, false));
        f.Step(30);
        Assert.True(Engine.EngineObject.Alive(loose));
        Assert.False(Engine.EngineObject.Alive(held));
    }

    /// <summary>
    /// A pearl made at (1, 3) falls to (1, 2), as (1, 1) is taken by a yellow chip. With yellow at
    /// (1, 0) too, the pearl would make three in the column and is refused; with P there it is
    /// allowed.
    /// </summary>
    [Theory]
    [InlineData("Y", false)] // a pearl landing on (1,2) would finish the yellow column
    [InlineData("P", true)]
    public void A_pearl_is_not_generated_where_it_would_complete_a_line(string below, bool generated)
    {
        using var f = new SwapFixture(1, 10, "R.B", "G.B", "RYP", "G" + below + "R");
        Assert.Equal(generated, Pearl.LandsWithoutLine(new int2(1, 3)));
        // The landing cell is still empty, so asking the question put no pearl on the real board.
        Assert.Null(f[1, 2].chip);
    }

    /// <summary>
    /// Column 1 is empty above its yellow chip at (1, 0), so the landing cell is (1, 1). R and P on
    /// either side form no line and the pearl is allowed, until another pearl replaces the R at (0,
    /// 1).
    /// </summary>
    [Fact]
    public void A_pearl_is_not_generated_beside_another_pearl_and_the_test_moves_nothing()
    {
        using var f = new SwapFixture(1, 10, "R.B", "G.B", "R.P", "GYR");
        Assert.True(Pearl.LandsWithoutLine(new int2(1, 3)));
        Place<Pearl>(f, 0, 1);
        Assert.False(Pearl.LandsWithoutLine(new int2(1, 3)));
        // The chips below would make their step on the copy only.
        Assert.Null(f[1, 1].chip);
        Assert.Equal(ItemColor.Yellow, f[1, 0].color);
    }

    /// <summary>
    /// Landing changes the copy it runs on, so a copy that is used again is only right if Refill
    /// overwrites everything the last run left. The test dirties one copy, refills it and compares
    /// it with a new one cell by cell.
    /// </summary>
    [Fact]
    public void A_field_copy_made_again_after_a_landing_test_is_the_field_as_a_new_copy_sees_it()
    {
        using var f = new SwapFixture(1, 10, "R.B", "GYB", "R.P", "GYR");
        var copy = new FieldCopy();
        // The test steps the yellow at (1, 2) down into the gap on the copy.
        copy.Refill(Slot.all.Values).Landing(f[1, 3]);
        Assert.True(copy[new int2(1, 1)]!.occupied);

        // After this the yellow chip has to be back at (1, 2) and (1, 1) has to be a gap again, as
        // on the real field.
        copy.Refill(Slot.all.Values);
        var fresh = FieldCopy.Of(Slot.all.Values);
        foreach (var p in Slot.all.Keys)
        {
            var (made, again) = (fresh[p]!, copy[p]!);
            Assert.Equal((made.position, made.occupied, made.locked, made.color), (again.position, again.occupied, again.locked, again.color));
            Assert.Equal(made.falls, again.falls);
        }
        // This comes after the comparison because Landing moves chips on both copies.
        Assert.Equal(fresh.Landing(f[1, 3])!.position, copy.Landing(f[1, 3])!.position);
    }

    /// <summary>
    /// The links are replaced so that (0, 0) leads up to (0, 1) and (0, 1) leads back down. A walk
    /// that simply followed them would never return; the board has no chips, so no line can form
    /// and the answer is true.
    /// </summary>
    [Fact]
    public void The_landing_test_ends_on_a_looping_chain_of_fall_links()
    {
        using var f = new SwapFixture(1, 10, "..", "..");
        f[0, 0].falling.Clear();
        f[0, 0].falling[Side.Top] = f[0, 1];
        f[0, 1].falling.Clear();
        f[0, 1].falling[Side.Bottom] = f[0, 0];
        Assert.True(Pearl.LandsWithoutLine(new int2(0, 1)));
    }

    /// <summary>
    /// The drag runs over the reds at (0, 1) and (1, 1) and then the pearl at (2, 1), which takes
    /// their red. Going back to (1, 1) takes the pearl out of the chain and makes it universal
    /// again.
    /// </summary>
    [Fact]
    public void A_pearl_is_universal_at_rest_and_the_chain_s_colour_while_pressed()
    {
        using var f = new ChainFixture(10, "RR.", "GBY");
        var pearl = Place<Pearl>(new int2(2, 1));
        Assert.Equal(ItemColor.Universal, pearl.color);
        // Only the first call begins the press; the other two continue it, so all three cells join
        // one chain.
        foreach (var (x, began) in new[] { (0, true), (1, false), (2, false) })
        {
            var at = f[x, 1].Transform.Position;
            f.Rule.Control(began, true, false, new System.Numerics.Vector2(at.X, at.Y));
        }
        Assert.Equal(ItemColor.Red, pearl.color);
        Assert.True(f[2, 1].isPressed);
        var back = f[1, 1].Transform.Position;
        f.Rule.Control(false, true, false, new System.Numerics.Vector2(back.X, back.Y));
        Assert.False(f[2, 1].isPressed);
        Assert.Equal(ItemColor.Universal, pearl.color);

        // Pressed again, its release in a cascade lets its listener go without making one to find it by.
        var listeners = Project.onStackCountChanged.Count;
        pearl.OnPress();
        Assert.Equal(listeners + 1, Project.onStackCountChanged.Count);
        // Measuring starts right before OnUnpress and is read right after it, so allocations made
        // by the press or by the other asserts are not counted.
        long before = ThreadAllocations.Start();
        pearl.OnUnpress();
        Assert.Equal(0, ThreadAllocations.Since(before));
        Assert.Equal(listeners, Project.onStackCountChanged.Count);
    }

    /// <summary>
    /// The chip is in the middle with 5 layers. A match touching it on two sides cuts once, 5 to 4,
    /// while a target group touching it twice cuts twice, 4 to 2. The blast at (0, 0) is diagonal
    /// to it and changes nothing.
    /// </summary>
    [Fact]
    public void A_paper_chip_is_cut_once_by_a_matched_group_and_once_per_touching_cell_of_a_target_group()
    {
        using var f = new SwapFixture(1, 10, "GBR", "R.B", "BRG");
        var matched = Place<PaperChip>(f, 1, 1);
        matched.Layer = 5;
        matched.CollectHitters();
        Break(f, HitReason.Matching, (0, 1), (2, 1));
        Assert.Equal(4, matched.Layer);
        Break(f, HitReason.Target, (1, 0), (1, 2));
        Assert.Equal(2, matched.Layer);
        Break(f, HitReason.BombExplosion, (0, 0));
        Assert.Equal(2, matched.Layer);
    }

    /// <summary>
    /// The entry gives no layer, yet the chip must end up with 1.
    /// </summary>
    [Fact]
    public void A_paper_chip_designed_at_layer_zero_has_one()
    {
        using var f = new SwapFixture(1, 10, "GBR", "RGB");
        var chip = Place<PaperChip>(f, 0, 0);
        chip.OnSetupByContentInfo(f[0, 0], new SlotContent("PaperChip", SlotContent.Type.Chip));
        Assert.Equal(1, chip.Layer);
    }

    /// <summary>
    /// Both ways of hitting return 0: a bomb's context with the second argument true, and no
    /// context at all. Chip and slot must then be unchanged after 30 frames.
    /// </summary>
    [Fact]
    public void A_blocker_is_never_broken_pushed_or_moved()
    {
        using var f = new SwapFixture(1, 10, "GBR", "RGB");
        var blocker = Place<UndeadBlocker>(f, 1, 0);
        blocker.OnSetupByContentInfo(f[1, 0], new SlotContent("UndeadBlocker", SlotContent.Type.Chip));
        Assert.Equal(0, f[1, 0].Hit(new HitContext(f[1, 0], HitReason.BombExplosion), true));
        Assert.Equal(0, f[1, 0].Hit(null, false));
        // The blast point lies 0.1 to the right of the blocker, so a push would have a direction
        // and would show up in impuls.
        IChip.Explode(blocker.Transform.Position + new System.Numerics.Vector3(0.1f, 0f, 0f), 10f, 60f);
        f.Step(30);
        Assert.True(Engine.EngineObject.Alive(blocker));
        Assert.Equal(System.Numerics.Vector3.Zero, blocker.impuls);
        Assert.False(f[1, 0].gravity);
    }

    /// <summary>
    /// Each chip is written to an element and read back into an empty entry, so the expected value
    /// can only have come through the element. The neighbouring chips do not matter; the board only
    /// gives the four chips a slot.
    /// </summary>
    [Fact]
    public void Saved_attributes_come_back_into_the_entry()
    {
        using var f = new SwapFixture(1, 10, "GBR", "RGB");
        var moves = Place<AddMovesChip>(f, 0, 0);
        moves.movesCount = 4;
        var butterfly = Place<ButterflyChip>(f, 1, 0);
        butterfly.Layer = 3;
        var paper = Place<PaperChip>(f, 2, 0);
        paper.Layer = 2;
        var pearl = Place<Pearl>(f, 0, 1);
        foreach (var (chip, name, value) in new (ISlotContent, string, int)[] { (moves, "moves", 4), (butterfly, "layer", 3), (paper, "layer", 2), (pearl, "color", 102) })
        {
            var element = new XElement("c");
            chip.Serialize(element);
            var info = new SlotContent(chip.Name, SlotContent.Type.Chip);
            chip.Deserialize(element, info);
            // The pearl's value is stored as a colour and is read through ItemColor; the others
            // are read as plain numbers.
            Assert.Equal(value, name == "color" ? (int)info["color"].ItemColor : info[name].Int);
        }
    }

    /// <summary>
    /// The bomb goes off at (1, 1), right beside the blocker in the middle of the board. The test
    /// needs proof that the blast happened, or a bomb that did nothing would pass as well.
    /// </summary>
    [Theory]
    [InlineData(Match3Templates.GrayBombName)]
    [InlineData(Match3Templates.HorizontalLineBombName)]
    [InlineData(Match3Templates.RainbowBallName)]
    public void A_blocker_outlasts_the_bombs_going_off_beside_it(string bomb)
    {
        using var f = new SwapFixture(1, 10, true, "GBRGB", "RGBRG", "BRGBR");
        // The bomb tutorial is switched off so that it cannot step in while the blast runs.
        GemfallResources.Instance.tutorialSettings.TutorialBombExplosion = TutorialSettings.TutorialType.None;
        var blocker = Place<UndeadBlocker>(f, 2, 1);
        blocker.OnSetupByContentInfo(f[2, 1], new SlotContent("UndeadBlocker", SlotContent.Type.Chip));
        f[1, 1].chip!.Kill();
        f[1, 1].chip = null;
        var placed = Korvel.GameCore.Content.Emit<IChip>(bomb);
        placed.Setup(f[1, 1]);
        // The ordinary chips are noted before the blast, since the dead ones can no longer be
        // found through their slots afterwards.
        var chips = Slot.all.Values.Select(s => s.chip).OfType<SimpleChip>().ToList();
        if (placed is GrayBomb gray)
        {
            // Its blast as a double tap would start it, on its own cell.
            gray.StartRoutine(gray.Destroy(f[1, 1].position));
        }
        else
        {
            f[1, 1].Hit(new HitContext(f[1, 1], HitReason.Matching), false);
        }
        // Chips may die while the blast is still going, so the wait also asks for the last gravity
        // locker to be gone.
        f.World.Until("the blast is over", () => chips.Any(c => !Engine.EngineObject.Alive(c)) && ISlotContent.gravityLockers.Count == 0, 600);
        Assert.Contains(chips, c => !Engine.EngineObject.Alive(c));
        Assert.True(Engine.EngineObject.Alive(blocker));
        // Being alive is not enough: the blocker must also still be the chip of its own slot.
        Assert.Same(blocker, f[2, 1].chip);
    }

    /// <summary>
    /// Each mark is checked before and after its own condition is added, on the same slot. A
    /// generator alone is not marked; its condition_Ingredient flag has to be true.
    /// </summary>
    [Fact]
    public void The_editor_marks_generators_flagged_for_ingredients_and_slots_listing_a_bear_holder()
    {
        var generator = new SlotContent(SessionInfo.GeneratorName, SlotContent.Type.Modifier);
        var slot = new SlotSettings(new int2(0, 0));
        slot.content.Add(generator);
        Assert.False(IngredientChip.IsTagVisible(slot));
        generator["condition_Ingredient"].Bool = true;
        Assert.True(IngredientChip.IsTagVisible(slot));
        Assert.False(BigChipBearHolder.IsTagVisible(slot));
        slot.content.Add(new SlotContent("BigChipBearHolder", SlotContent.Type.Modifier));
        Assert.True(BigChipBearHolder.IsTagVisible(slot));
    }

    /// <summary>
    /// The mask has a single pair, Red to Purple, so the result does not depend on chance. Purple
    /// shows that the chip takes the mapped colour and not the key.
    /// </summary>
    [Fact]
    public void A_soda_chip_belongs_only_with_a_flood_goal_and_made_in_play_takes_one_of_the_session_s_colours()
    {
        using var f = new SwapFixture(1, 10, "GBR", "RGB");
        f.Session.colorMask = new() { [ItemColor.Red] = ItemColor.Purple };
        var buoy = Place<LifeBuoyChip>(f, 0, 0);
        buoy.OnSetup(f[0, 0]);
        Assert.Equal(ItemColor.Purple, buoy.color);
        Assert.True(buoy.IsCompatibleWithGoal(Match3World.Template<FloodGoal>("FloodGoal")));
        Assert.False(buoy.IsCompatibleWithGoal(Match3World.Template<CollectionGoal>("CollectionGoal")));
    }

    /// <summary>
    /// Two blockers side by side must end up with one SlotRenderer between them that lists both
    /// cells, not with one each.
    /// </summary>
    [Fact]
    public void Blockers_of_a_template_share_one_slab_and_their_back_tiles_reach_towards_each_other()
    {
        using var f = new SwapFixture(1, 10, () => [Match3World.Template<SlotRenderer>("StoneRenderer")], "GBR", "RGB");
        var renderer = Korvel.GameCore.Content.GetPrefab<SlotRenderer>("StoneRenderer")!;
        foreach (var x in new[] { 0, 1 })
        {
            var settings = new SlotSettings(new int2(x, 0));
            settings.content.Add(new SlotContent("UndeadBlocker", SlotContent.Type.Chip));
            // The design has to list both cells before the blockers are set up, as a real level
            // would.
            f.Session.design.slots.Add(settings);
        }
        var blockers = new[] { 0, 1 }.Select(x => Place<UndeadBlocker>(f, x, 0, t =>
        {
            t.backTile = new Engine.SceneObject("BackTile", t.Transform).Transform;
            t.slotRenderer = renderer;
        })).ToList();
        // ToList above has already placed both blockers, so each finds its neighbour on the board
        // during set-up; a lazy query would also place new ones at each pass.
        foreach (var blocker in blockers)
        {
            blocker.OnSetupByContentInfo(blocker.slot!, new SlotContent("UndeadBlocker", SlotContent.Type.Chip));
        }
        Assert.Single(ILiveContent.GetAll<SlotRenderer>());
        Assert.Equal([new int2(0, 0), new int2(1, 0)], UndeadBlocker.RendererOf("UndeadBlocker")!.slots);
        // The left one reaches right, the right one left; neither reaches up or down.
        Assert.Equal((0.31f, 1.13f, 1f), (blockers[0].backTile!.LocalPosition.X, blockers[0].backTile!.LocalScale.X, blockers[0].backTile!.LocalScale.Y));
        Assert.Equal((-0.31f, 1.13f), (blockers[1].backTile!.LocalPosition.X, blockers[1].backTile!.LocalScale.X));
    }
}
