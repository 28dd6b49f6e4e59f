/*
 * Pins how slot, big object and goal records look up, assign, copy and read their contents, on
 * objects built in memory or from short XML strings. A content's indexer creates the parameter it
 * is asked for, so a plain lookup can change a record. Copies differ by type: a slot and a big
 * object get contents of their own but share the position object, while a goal shares its whole
 * parameter list.
 */
using System.Xml.Linq;
using Korvel.GameCore;

namespace Match3.Tests.Core.Level;

public class SlotRecordTests
{
    private static SlotContent Content(string name, SlotContent.Type type) => new(name, type);

    [Fact]
    public void Assigning_the_chip_replaces_every_chip_entry_and_puts_it_last()
    {
        var slot = new SlotSettings(1, 2);
        // Two Chip entries sit among the others: both must go, while Generator and Ice keep their
        // order.
        slot.content.AddRange([Content("OldChip", SlotContent.Type.Chip), Content("Generator", SlotContent.Type.Modifier),
            Content("Other", SlotContent.Type.Chip), Content("Ice", SlotContent.Type.Block)]);

        // The entry starts as Unknown, so the later type check proves that the setter itself marks
        // it as Chip.
        var newChip = Content("NewChip", SlotContent.Type.Unknown);
        slot.chip = newChip;

        Assert.Equal(["Generator", "Ice", "NewChip"], slot.content.Select(c => c.name));
        Assert.Equal(SlotContent.Type.Chip, newChip.type);
        Assert.Same(newChip, slot.chip);
        Assert.Equal("Ice", slot.block!.name);

        // Null removes the chip entry and puts nothing in its place.
        slot.chip = null;
        Assert.Null(slot.chip);
        Assert.Equal(["Generator", "Ice"], slot.content.Select(c => c.name));
    }

    /// <summary>
    /// Names are matched by case, and a miss gives false or null instead of an exception.
    /// </summary>
    [Fact]
    public void Content_lookup_by_name()
    {
        var slot = new SlotSettings(new int2(0, 0));
        slot.content.Add(Content("Generator", SlotContent.Type.Modifier));
        Assert.True(slot.HasContent("Generator"));
        Assert.False(slot.HasContent("generator"));
        Assert.Null(slot.GetSlotContent("SimpleChip"));
        Assert.Null(slot.chip);
        Assert.Null(slot.block);
    }

    [Fact]
    public void A_cloned_slot_owns_its_contents_lists_its_chip_last_and_shares_its_position()
    {
        var slot = new SlotSettings(3, 4);
        var chip = Content("SimpleChip", SlotContent.Type.Chip);
        chip["color"].ItemColor = ItemColor.Red;
        slot.content.AddRange([chip, Content("Generator", SlotContent.Type.Modifier)]);

        var copy = slot.Clone();
        // Changing the copy's colour shows that parameters are copied too: the source must still
        // read Red.
        copy.chip!["color"].ItemColor = ItemColor.Blue;

        Assert.Equal(["Generator", "SimpleChip"], copy.content.Select(c => c.name));
        Assert.Equal(["SimpleChip", "Generator"], slot.content.Select(c => c.name));
        Assert.Equal(ItemColor.Red, slot.chip!["color"].ItemColor);
        // Same compares references, so both slots hold one int2 object, and a change made to it in
        // place would show in both.
        Assert.Same(slot.position, copy.position);
    }

    [Fact]
    public void Content_indexer_adds_a_missing_parameter_and_HasParameter_does_not()
    {
        var content = Content("SimpleChip", SlotContent.Type.Chip);
        Assert.False(content.HasParameter("color"));
        Assert.Empty(content.parameters);
        // This read is what adds "color"; the second read must return the same object and leave
        // the count at one.
        var p = content["color"];
        Assert.Same(p, content["color"]);
        Assert.Single(content.parameters);
        Assert.True(content.HasParameter("color"));
    }

    /// <summary>
    /// Unknown children are skipped with a log line that names them, and reading goes on.
    /// </summary>
    [Fact]
    public void Slot_reader_takes_only_c_children_and_content_reader_only_p_children()
    {
        using var log = new LogCapture();
        var element = XElement.Parse(
            "<slot position=\"(2, 5)\"><c name=\"SimpleChip\" type=\"0\"><p name=\"color\" value=\"0\" coord=\"(0, 0)\" color=\"3\" />"
            + "<q /></c><junkInSlot /></slot>");
        var slot = SlotSettings.Deserialize(element);
        Assert.Equal(new int2(2, 5), slot.position);
        // The color attribute 3 reads as Yellow. The nested Single calls also prove that neither q
        // nor junkInSlot became an entry.
        Assert.Equal(ItemColor.Yellow, Assert.Single(Assert.Single(slot.content).parameters).ItemColor);
        Assert.Contains(log.Lines, l => l.Contains("\"junkInSlot\"", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Contains("\"q\" in \"c\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Big_object_without_c_child_is_no_big_object_and_takes_only_the_first_c()
    {
        Assert.Null(BigObjectSettings.Deserialize(XElement.Parse("<bigObject position=\"(1, 1)\" />")));
        var big = BigObjectSettings.Deserialize(XElement.Parse(
            "<bigObject position=\"(1, 1)\"><c name=\"Bear\" type=\"1\" /><c name=\"Second\" type=\"1\" /></bigObject>"))!;
        Assert.Equal("Bear", big.content!.name);
        var copy = big.Clone();
        Assert.NotSame(big.content, copy.content);
        Assert.Same(big.position, copy.position);
        // A record with null content writes the same XML that the reader turned into null above,
        // so it does not survive a save and a load.
        Assert.Equal("<bigObject position=\"(1, 1)\" />", new BigObjectSettings(null, new int2(1, 1)).Serialize().ToString());
    }

    [Fact]
    public void Goal_entry_clone_keeps_the_same_parameter_list()
    {
        var goal = new LevelGoalInfo(null);
        goal["Red"].Int = 10;
        var copy = goal.Clone();
        // Writing through the copy changes the source from 10 to 3, unlike a cloned slot, whose
        // parameters are separate.
        copy["Red"].Int = 3;
        Assert.Equal(3, goal["Red"].Int);
        Assert.Same(goal.parameters, copy.parameters);
    }

    [Fact]
    public void Goal_reader_needs_type_and_takes_only_param_children()
    {
        var goal = LevelGoalInfo.Deserialize(XElement.Parse(
            "<goal type=\"\"><param name=\"Red\" value=\"5\" coord=\"(0, 0)\" color=\"0\" /><p /></goal>"));
        // An empty type is accepted and gives a null goal; only a missing attribute throws, and
        // the exception names both element and attribute.
        Assert.Null(goal.goal);
        Assert.Equal(5, Assert.Single(goal.parameters).Int);
        var e = Assert.Throws<LevelReadException>(() => LevelGoalInfo.Deserialize(XElement.Parse("<goal />")));
        Assert.Equal(("goal", "type"), (e.Element, e.Attribute));
    }
}
