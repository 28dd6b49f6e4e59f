/*
 * Checks the chips that do more than sit in one slot: the shell that places pearls, the dynamite
 * that counts down, and the bear that covers four slots. Each test draws a board, puts the special
 * chip on it with Place, Shell or Bear, then hits neighbours or sets f.Rule.mode by hand to play
 * the phases of a turn. The mode matters because a shell filled by matches holds its pearl back
 * until the mode is Wait, and the bear's fall is tried under Gravity. Catalogue templates must be
 * given when the fixture is built, which is what WithPearls and WithBears do.
 */
using System.Xml.Linq;
using Engine;
using Korvel.GameCore;
using Match3.Tests.Core.Rules;
using static Match3.Tests.Chips.SpecialChipFixture;

namespace Match3.Tests.Chips;

public class BigChipTests
{
    // A shell chip with two layer pictures, placing pearls of the given template, with a short refill clip.
    private static ShellChip Shell(SwapFixture f, int x, int y, Pearl pearl, float clipSeconds = 0.3f)
    {
        var shell = Place<ShellChip>(f, x, y, t =>
        {
            var face = new SceneObject("Face", t.Transform);
            for (var i = 0; i < 2; i++)
            {
                // The pictures are indexed from zero while Layer counts from one: Layer 2 shows
                // entry 1 and Layer 1 shows entry 0.
                t.layersObjects.Add(new SceneObject("Layer" + i, face.Transform).AddComponent<MeshRenderer>());
            }
            var clip = new AnimationClip(ShellChip.AddPearlClip);
            // The scale stays at 1 from start to end, so the curve changes nothing on screen; it
            // only gives the clip its length. Its path "Face" has to match the child object made
            // above.
            clip.AddCurve("Face", ClipProperty.ScaleX, AnimationCurve.Linear(0f, 1f, clipSeconds, 1f));
            t.SceneObject.AddComponent<ContentAnimator>().clips.Add(new ContentAnimator.Clip { name = ShellChip.AddPearlClip, clip = clip });
            t.reference = pearl;
        });
        var info = new SlotContent("ShellChip", SlotContent.Type.Chip);
        // Two layers mean that two hits from neighbouring slots fill the shell.
        info["layer"].Int = 2;
        shell.OnSetupByContentInfo(f[x, y], info);
        return shell;
    }

    private static SwapFixture WithPearls(params string[] rows) => new(1, 10, () => [Match3World.Template<Pearl>("Pearl")], rows);

    private static SwapFixture WithBears(params string[] rows) =>
        new(1, 9, () => [Match3World.Template<BigChipBear>("BigChipBear"), Match3World.Template<BigChipBearHolder>("BigChipBearHolder")], rows);

    private static int Pearls() => ILiveContent.Count<Pearl>(p => p.isActiveContent);

    [Fact]
    public void A_shell_chip_filled_by_two_matches_refills_and_places_one_pearl_once_the_field_waits()
    {
        // The shell stands at (1, 1), so the slots broken below, (0, 1) and (2, 1), are its left
        // and right neighbours.
        using var f = WithPearls("RGBY", "GRYB", "BYGR");
        var shell = Shell(f, 1, 1, Content.GetPrefab<Pearl>()!);
        Assert.False(f[1, 1].gravity);
        Assert.True(shell.layersObjects[1].Visible);
        Break(f, HitReason.Matching, (0, 1));
        Assert.Equal(1, shell.Layer);
        Assert.True(shell.layersObjects[0].Visible);
        // Set before the second match so that the shell completes while the field is still busy
        // and has to hold its pearl back.
        f.Rule.mode = PlayingMode.Gravity;
        Break(f, HitReason.Matching, (2, 1));
        // Layer goes 2, 1 and then straight back to 2: completing the shell refills it at once,
        // while the pearl is still owed.
        Assert.Equal(2, shell.Layer);
        Assert.Equal(0, Pearls());
        // Long enough for the short refill clip to end, which shows that the pearl is waiting for
        // the mode and not for the clip.
        f.Step(30);
        Assert.Equal(0, Pearls());
        f.Rule.mode = PlayingMode.Wait;
        f.Step(2);
        Assert.Equal(1, Pearls());
        var pearl = ILiveContent.GetAll<Pearl>().Single();
        Assert.Same(pearl, pearl.slot!.chip);
        Assert.True(shell.layersObjects[1].Visible);
        Assert.False(shell.layersObjects[0].Visible);
        // Placing the pearl moves the mode from Wait to Matching, so a test that wants another
        // pearl has to set Wait again.
        Assert.Equal(PlayingMode.Matching, f.Rule.mode);
    }

    [Fact]
    public void A_completion_while_the_refill_clip_plays_is_queued_for_the_next_wait()
    {
        using var f = WithPearls("RGBY", "GRYB", "BYGR");
        // A three-second clip keeps the shell animated across all the hits below.
        var shell = Shell(f, 1, 1, Content.GetPrefab<Pearl>()!, clipSeconds: 3f);
        f.Rule.mode = PlayingMode.Gravity;
        Break(f, HitReason.Matching, (0, 1));
        // A Target hit beside the shell fills it just as a match does, so this second hit
        // completes it and starts the clip.
        Break(f, HitReason.Target, (2, 1));
        Assert.True(shell.animated);
        // Two more neighbours complete the shell a second time while the clip is running; that
        // completion is kept in waitCount instead of being placed or lost.
        Break(f, HitReason.Matching, (1, 0));
        Break(f, HitReason.Matching, (1, 2));
        Assert.Equal(1, shell.waitCount);
        Assert.Equal(0, Pearls());
        f.Rule.mode = PlayingMode.Wait;
        f.Step(2);
        // One Wait pays out one pearl only. The queued completion has left waitCount and become
        // the pending one, so the shell is animated again.
        Assert.Equal((0, 1), (shell.waitCount, Pearls()));
        Assert.True(shell.animated);
        // Wait is set again because the first pearl took the mode out of it; the steps then
        // outlast the three-second clip.
        f.Rule.mode = PlayingMode.Wait;
        f.Step(200);
        Assert.Equal(2, Pearls());
    }

    [Fact]
    public void A_full_hit_places_a_pearl_at_once_and_keeps_the_layers()
    {
        using var f = WithPearls("RGBY", "GRYB", "BYGR");
        var shell = Shell(f, 1, 1, Content.GetPrefab<Pearl>()!);
        f.Step(1);
        // The second argument marks a full hit. It pays a pearl without the test setting Wait and
        // without spending a layer, so Layer stays at 2.
        f[1, 1].Hit(null, true);
        Assert.Equal((2, 1), (shell.Layer, Pearls()));
    }

    [Fact]
    public void Pearls_in_flight_together_land_each_in_the_slot_it_was_sent_to()
    {
        // The extra NodeEffect template lets the shell send its pearls by flight, so that several
        // can be on their way at the same time.
        using var f = new SwapFixture(1, 10, () => [Match3World.Template<Pearl>("Pearl"), Match3World.Template<NodeEffect>("PearlFlight")],
            "RGBY", "GRYB", "BYGR");
        var shell = Shell(f, 1, 1, Content.GetPrefab<Pearl>()!);
        shell.nodeEffect = Content.GetPrefab<NodeEffect>("PearlFlight");
        shell.emitter = shell.Transform;
        shell.extraAnimationLayer = new SceneObject("InFlight", shell.Transform);
        var sent = new List<Slot>();
        for (var i = 0; i < 3; i++)
        {
            shell.AddPearl();
            // The newest effect belongs to the call just made, so its target has to be read before
            // the next AddPearl adds another.
            sent.Add(ILiveContent.GetAll<NodeEffect>().Last().target!.SceneObject.GetComponent<Slot>()!);
            f.Rule.mode = PlayingMode.Wait;
        }
        f.World.Until("the pearls land", () => Pearls() == 3, 300);
        // Three pearls on the board would not show that each reached its own target, so every
        // recorded slot is checked.
        Assert.All(sent, slot => Assert.IsType<Pearl>(slot.chip));
        Assert.False(shell.extraAnimationLayer.ActiveSelf);
    }

    [Fact]
    public void With_no_plain_chip_to_take_it_the_pearl_counts_for_the_pearl_goals()
    {
        // A board of empty slots gives the pearl no plain chip to replace, so AddPearl takes one
        // off the goal, from 4 to 3, and puts nothing on the board.
        using var f = WithPearls("..", "..");
        var pearl = Content.GetPrefab<Pearl>()!;
        var goal = Match3World.Template<CollectionGoal>("PearlGoal");
        // The goal must target the same template that the shell places, or the pearl would not
        // count towards it.
        goal.target = pearl;
        goal.count = 4;
        f.Session.goals.Add(goal);
        var shell = Shell(f, 0, 0, pearl);
        shell.AddPearl();
        Assert.Equal(3, goal.count);
        Assert.Equal(0, Pearls());
    }

    [Theory]
    [InlineData("RR.", 2, true)] // two of a colour in a row beside it
    [InlineData("R.RG", 1, true)] // one on each side
    [InlineData("RG.", 2, false)]
    [InlineData("U.GB", 1, true)] // a wildcard beside it joins anything
    [InlineData("R.R", 1, false)] // one on each side at the edge: a direction counts only with a slot beyond its neighbour
    public void A_shell_s_pearl_never_goes_where_it_would_complete_a_line(string row, int x, bool combo)
    {
        // The row under test is the upper one, at y = 1. The lower row is cut to the same width,
        // since "BYPG" is longer than the three-letter rows.
        using var f = new SwapFixture(1, 10, row, "BYPG"[..row.Length]);
        Assert.Equal(combo, ShellChip.CheckSlotForCombo(f[x, 1]));
    }

    [Fact]
    public void A_dynamite_warns_under_four_and_at_zero_spends_every_move_and_explodes_with_the_others()
    {
        using var f = new SwapFixture(1, 9, "RGBYR", "GRYBG", "BYGRB");
        var first = Place<Dynamite>(f, 1, 1, t => t.warningObject = new SceneObject("Warning", t.Transform));
        var second = Place<Dynamite>(f, 3, 1, t => t.warningObject = new SceneObject("Warning", t.Transform));
        // Four is the highest count given here and still shows no warning; the first reaction
        // takes it to 3, where the warning must come on.
        foreach (var (dynamite, layer) in new[] { (first, 4), (second, 2) })
        {
            var info = new SlotContent("Dynamite", SlotContent.Type.Chip);
            info["color"].ItemColor = ItemColor.Red;
            info["layer"].Int = layer;
            dynamite.OnSetupByContentInfo(dynamite.slot!, info);
        }
        Assert.False(first.warningObject!.ActiveSelf);
        var reaction = new DynamiteReaction();
        // A countdown that reaches zero nowhere yields nothing, so the turn goes on without an
        // extra gravity phase.
        Assert.Empty(Run(reaction));
        Assert.Equal((3, 1), (first.Layer, second.Layer));
        Assert.True(first.warningObject.ActiveSelf);
        Assert.Equal(9, f.Session.GetMovesCount());
        // Both dynamites now stand at 1, so the next reaction brings them to zero together; it
        // must spend all nine moves and ask for Gravity once, not once per dynamite.
        first.Layer = 1;
        Assert.Equal([ReactionResult.Gravity], Run(reaction));
        Assert.Equal(0, f.Session.GetMovesCount());
        // Both blasts push the chips beside them.
        Assert.NotEqual(System.Numerics.Vector3.Zero, f[0, 1].chip!.impuls);
        Assert.NotEqual(System.Numerics.Vector3.Zero, f[4, 1].chip!.impuls);
    }

    /// <summary>
    /// Plays a reaction to its end without stepping the world and keeps what it yields, so a test
    /// can compare the results asked for, in order.
    /// </summary>
    private static List<object?> Run(Reaction reaction)
    {
        var results = new List<object?>();
        for (var routine = reaction.React(); routine.MoveNext();)
        {
            results.Add(routine.Current);
        }
        return results;
    }

    [Fact]
    public void Any_hit_defuses_a_dynamite_whatever_its_count_and_it_keeps_its_colour_and_count_when_saved()
    {
        using var f = new SwapFixture(1, 9, "RGB", "GRY");
        var dynamite = Place<Dynamite>(f, 1, 1);
        dynamite.color = ItemColor.Blue;
        dynamite.Layer = 9;
        var element = new XElement("c");
        dynamite.Serialize(element);
        var info = new SlotContent("Dynamite", SlotContent.Type.Chip);
        // Deserialize is checked through the content entry it fills, not through the chip, which
        // still holds both values from before.
        dynamite.Deserialize(element, info);
        Assert.Equal((ItemColor.Blue, 9), (info["color"].ItemColor, info["layer"].Int));
        // Neither a full hit nor a match: an ordinary blast is enough, even with nine turns left
        // on the count.
        f[1, 1].Hit(new HitContext(f[1, 1], HitReason.BombExplosion), false);
        Assert.True(dynamite.destroying);
    }

    // A bear over (0, 2) to (1, 3) of a 2 by 4 board whose lower rows are given.
    private static BigChipBear Bear(SwapFixture f)
    {
        var bear = Content.Emit<BigChipBear>("BigChipBear");
        foreach (var cell in new[] { (0, 2), (1, 2), (0, 3), (1, 3) })
        {
            // Killing the chip is not enough here; the slot's reference is cleared as well, so
            // that the bear finds all four slots empty.
            f[cell.Item1, cell.Item2].chip?.Kill();
            f[cell.Item1, cell.Item2].chip = null;
        }
        // The slot given is the lower left of the four, and it is also the one bear.slot reports.
        bear.BigSetup(f[0, 2]);
        return bear;
    }

    [Fact]
    public void A_bear_falls_whole_when_both_lower_cells_can_fall_into_one_row()
    {
        using var f = WithBears("..", "..", "..", "RG");
        var bear = Bear(f);
        f.Rule.mode = PlayingMode.Gravity;
        Assert.True(bear.CheckAllowGravity());
        // HasFall does more than answer: after this call the bear has already moved down a row,
        // which the following lines check.
        Assert.True(f.Rule.HasFall());
        // The order is part of the check: lower left, lower right, then the upper pair.
        Assert.Equal([f[0, 1], f[1, 1], f[0, 2], f[1, 2]], bear.slots);
        Assert.All(bear.slots, s => Assert.Same(bear, s.chip));
        Assert.Null(f[0, 3].chip);
        Assert.Null(f[1, 3].chip);
        Assert.Same(f[0, 1], bear.slot);
    }

    [Fact]
    public void A_bear_whose_lower_cells_would_land_on_different_rows_stays()
    {
        using var f = WithBears("..", "..", "..", "R.");
        // (1, 1) leaves the grid: the bear's right cell would fall through the hole to (1, 0), its left one to (0, 1).
        var hole = f[1, 1];
        // The slot is taken out of Slot.all before InitializeAll runs, so that the remaining slots
        // are set up without it. This has to happen before the bear is placed.
        Slot.all.Remove(hole.position);
        hole.Kill();
        Slot.InitializeAll();
        f[0, 0].chip?.Kill();
        f[0, 0].chip = null;
        // The blocker fills (0, 0), so the left column ends at (0, 1) while the right one reaches
        // (1, 0).
        var blocker = Place<UndeadBlocker>(f, 0, 0);
        blocker.OnSetupByContentInfo(f[0, 0], new SlotContent("UndeadBlocker", SlotContent.Type.Chip));
        var bear = Bear(f);
        f.Rule.mode = PlayingMode.Gravity;
        Assert.False(bear.CheckAllowGravity());
        Assert.False(f.Rule.HasFall());
        Assert.Same(f[0, 2], bear.slot);
    }

    [Fact]
    public void A_bear_is_collected_only_at_rest_on_two_holders()
    {
        using var f = WithBears("..", "..", "RG", "BY");
        var bear = Bear(f);
        // Without holders even a full blast returns 0 and leaves the bear alive.
        Assert.Equal(0, f[0, 2].Hit(new HitContext(f[0, 2], HitReason.BombExplosion), true));
        f.Step(10);
        Assert.True(EngineObject.Alive(bear));
        // The holders go under the bear's two lower cells, (0, 2) and (1, 2). The rows below are
        // full, so the bear is already at rest and needs only the steps that follow to be
        // collected.
        foreach (var x in new[] { 0, 1 })
        {
            var holder = Content.Emit<BigChipBearHolder>("BigChipBearHolder");
            holder.Setup(f[x, 2]);
        }
        f.Step(30);
        Assert.False(EngineObject.Alive(bear));
        Assert.All(new[] { f[0, 2], f[1, 2], f[0, 3], f[1, 3] }, s => Assert.Null(s.chip));
    }
}
