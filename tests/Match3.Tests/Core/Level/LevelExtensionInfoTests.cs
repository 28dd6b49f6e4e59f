/*
 * Checks LevelExtensionInfo, which holds one extension's level parameters and its per-slot
 * entries. Slot entries live twice, in the public list slotParameters and in an index by
 * coordinate. The index is built at the first lookup and doesn't notice later direct changes to
 * the list until Refresh is called, so several tests depend on the order of their steps. The
 * remaining tests cover cloning and the two XML forms, the level file and the saved session.
 */
using System.Xml.Linq;
using Korvel.GameCore;
using static ILevelExtension;

namespace Match3.Tests.Core.Level;

public class LevelExtensionInfoTests
{
    private static SlotExtension Slot(int x, int y, string parameter, float value)
    {
        var slot = new SlotExtension(new int2(x, y));
        // Looking up a parameter that doesn't exist yet creates it, so it can be set at once.
        slot[parameter].Float = value;
        return slot;
    }

    [Fact]
    public void Lookup_without_create_returns_none_and_adds_nothing_with_create_adds_one_entry_once()
    {
        var info = new LevelExtensionInfo(null);
        Assert.Null(info[new int2(1, 1), false]);
        Assert.Empty(info.slotParameters);

        var key = new int2(1, 1);
        var created = info[key, true]!;
        Assert.Same(created, info[new int2(1, 1), true]);
        Assert.Single(info.slotParameters);
        // The entry gets its own coordinate, so changing the mutable key later can't move the
        // entry away from its index position.
        Assert.NotSame(key, created.coord);
        // A null coordinate yields null even when creation is requested.
        Assert.Null(info[null, true]);
    }

    [Fact]
    public void Indexing_keeps_the_first_entry_of_each_coordinate_also_in_the_list()
    {
        var info = new LevelExtensionInfo(null);
        // The first lookup builds the index and also removes the later duplicate at (0, 0) from
        // the list. The entry with value 1 stays, the one with value 3 is gone, and two of three
        // remain.
        info.slotParameters.AddRange([Slot(0, 0, "a", 1), Slot(2, 2, "b", 2), Slot(0, 0, "a", 3)]);

        Assert.Equal(1f, info[new int2(0, 0), false]!["a"].Float);
        Assert.Equal([new int2(0, 0), new int2(2, 2)], info.slotParameters.Select(s => s.coord));
        Assert.Equal(info.slotParameters, info.ToList());
    }

    [Fact]
    public void Assigning_at_a_coordinate()
    {
        var info = new LevelExtensionInfo(null);
        info[new int2(5, 5), false] = null;
        Assert.Empty(info.slotParameters);

        // The entry says (0, 2) but is assigned at (0, 1); a mismatch is silently ignored, so the
        // list and the index can't disagree about a coordinate.
        info[new int2(0, 1), false] = Slot(0, 2, "x", 1);
        Assert.Empty(info.slotParameters);

        info[new int2(0, 1), false] = Slot(0, 1, "x", 1);
        var replacement = Slot(0, 1, "x", 2);
        // Assigning at an occupied coordinate replaces the entry in the list too, rather than
        // adding a second one.
        info[new int2(0, 1), false] = replacement;
        Assert.Same(replacement, Assert.Single(info.slotParameters));

        info[new int2(0, 1), false] = null;
        Assert.Empty(info.slotParameters);
        Assert.Null(info[new int2(0, 1), false]);
    }

    [Fact]
    public void GetSlot_searches_the_list_and_Find_and_Contains_search_the_index()
    {
        var info = new LevelExtensionInfo(null);
        // Two entries share a coordinate. The index keeps only the first, so a search for the
        // value 2 finds nothing although that entry was added.
        info.slotParameters.AddRange([Slot(3, 0, "dir", 1), Slot(3, 0, "dir", 2)]);
        Assert.Equal(1f, info.GetSlot(new int2(3, 0))!["dir"].Float);
        Assert.Null(info.FindSlot(s => s["dir"].Float == 2));
        Assert.True(info.ContainsSlot(s => s["dir"].Float == 1));
    }

    [Fact]
    public void Refresh_rebuilds_the_index_from_the_list_and_ClearSlots_empties_both()
    {
        var info = new LevelExtensionInfo(null);
        // This lookup is needed: it builds the index while the list is empty. Without it, the
        // entry added next would be found straight away and the stale index would not show.
        Assert.Null(info[new int2(4, 4), false]);
        info.slotParameters.Add(Slot(4, 4, "a", 1));
        Assert.Null(info[new int2(4, 4), false]);
        info.Refresh();
        Assert.NotNull(info[new int2(4, 4), false]);

        info.ClearSlots();
        Assert.Empty(info.slotParameters);
        Assert.Null(info[new int2(4, 4), false]);
    }

    [Fact]
    public void A_clone_looks_up_its_own_slot_entries()
    {
        var info = new LevelExtensionInfo(null);
        info[new int2(1, 0), true]!["p"].Float = 1;
        info["level"].Float = 4;
        var copy = info.Clone();

        // A clone that still used the source's index would return the source's entry here, and the
        // write below would change both.
        var copied = copy[new int2(1, 0), false]!;
        Assert.NotSame(info[new int2(1, 0), false], copied);
        copied["p"].Float = 9;
        copy["level"].Float = 8;
        Assert.Equal(1f, info[new int2(1, 0), false]!["p"].Float);
        Assert.Equal(4f, info["level"].Float);
    }

    [Fact]
    public void An_exten_element_without_type_yields_no_entry()
    {
        Assert.Null(LevelExtensionInfo.CteateAndDeserialize(XElement.Parse("<exten><slot coord=\"(0, 0)\" /></exten>")));
    }

    [Fact]
    public void Level_file_form_reads_slot_and_level_children_in_document_order()
    {
        // The type is unknown, yet the entry is still created, with a null extension. Level and
        // slot children are mixed to show that each kind goes to its own collection in document
        // order.
        var info = LevelExtensionInfo.CteateAndDeserialize(XElement.Parse(
            "<exten type=\"NoSuchExtension\">"
            + "<level name=\"genl\" value=\"1\" coord=\"(0, 0)\" color=\"100\" />"
            + "<slot coord=\"(2, 3)\"><param name=\"side\" value=\"6\" coord=\"(0, 0)\" color=\"100\" /></slot>"
            + "<level name=\"genr\" value=\"3\" coord=\"(0, 0)\" color=\"100\" />"
            + "</exten>"))!;
        Assert.Null(info.extension);
        Assert.Equal(["genl", "genr"], info.levelParameters.Select(p => p.name));
        Assert.Equal(6, info[new int2(2, 3), false]!["side"].Int);

        // Without a template the entry is written as an empty element.
        Assert.Equal("<exten />", info.Serialize("exten").ToString());
    }

    [Fact]
    public void Saved_session_form_appends_to_the_existing_entries()
    {
        var source = new LevelExtensionInfo(null);
        source[new int2(0, 0), true]!["a"].Float = 1;
        source["lp"].Text = "x";
        var xml = new XElement("SomeExtension");
        // This form adds an info child to the element it is given, and slots come before level
        // parameters.
        source.Serialize(xml);
        Assert.Equal(["slot", "level"], xml.Element("info")!.Elements().Select(e => e.Name.LocalName));

        var target = new LevelExtensionInfo(null);
        // Creating this entry first also builds the index, so the lookup of (0, 0) after reading
        // proves that Deserialize brings the index up to date.
        target[new int2(9, 9), true]!["b"].Float = 2;
        target.Deserialize(xml);

        Assert.Equal([new int2(9, 9), new int2(0, 0)], target.slotParameters.Select(s => s.coord));
        Assert.Equal(1f, target[new int2(0, 0), false]!["a"].Float);
        Assert.Equal("x", Assert.Single(target.levelParameters).Text);
    }
}
