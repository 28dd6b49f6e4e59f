/*
 * Checks that blocks and modifiers written out by their slots can be read back with the state they
 * had. One board holds them all; each slot is serialized to an XML element, and each child of it
 * is given to the template named by that element, which fills a fresh content description. The
 * checks then compare those descriptions with what the board was built from, and finally set a
 * live generator up from its own saved cases.
 */
using System.Xml.Linq;
using Korvel.GameCore;
using static Match3.Tests.Blocks.BlockBoard;

namespace Match3.Tests.Blocks;

public sealed class BlockSavingTests
{
    [Fact]
    public void Every_block_and_modifier_is_read_back_from_the_saved_session_as_it_stood()
    {
        // The helper for content elements sets only number parameters, so a coordinate needs the
        // description built by hand.
        var target = new SlotContent("Teleport", SlotContent.Type.Modifier);
        target["target"].Coordinate = new int2(3, 2);
        var generator = new SlotContent(SlotGeneratorExtended.ContentName, SlotContent.Type.Modifier);
        // A generator case is a whole content element kept as text within a parameter, with its
        // weight among that element's own parameters.
        generator["a"].Text = C("Ice", SlotContent.Type.Block, ("_weight", 2), ("layer", 3));
        generator["b"].Text = C("SimpleChip", SlotContent.Type.Chip, ("_weight", 0.5f));
        using var board = new BlockBoard(["RGBY", "GBYR", "BYR."], new()
        {
            [(0, 0)] = [Block("Ice", 2), Modifier("Glass", ("layer", 3))],
            [(1, 0)] = [Block("StoneBlock", 2), Modifier("Dirt", ("layer", 2))],
            [(2, 0)] = [C("LockBlock", SlotContent.Type.Block, ("layer", 3), ("lside", 1))],
            [(3, 0)] = [generator.Serialize().ToString()],
            [(0, 1)] = [Block("VinylBlock", 7), Modifier("Water")],
            [(1, 1)] = [Block("Sandwich", 2), Modifier("IngredientHolder")],
            [(2, 1)] = [Block("DigBlock", 3), target.Serialize().ToString()],
            [(3, 1)] = [Block("Frost", 0)],
            [(0, 2)] = [Block("EmptyBlock", 0)],
        });
        // Wears the ice from 2 to 1, so that the saved layer differs from the level's and a save
        // that merely repeated the level would fail.
        board[0, 0].Hit(null, false);

        // The name is part of the key because a cell can hold a block and a modifier together.
        var restored = new Dictionary<(int x, int y, string name), SlotContent>();
        foreach (var slot in Slot.all.Values)
        {
            var element = new XElement("slot");
            slot.Serialize(element);
            foreach (var child in element.Elements())
            {
                // The element's name is the template's name, and the template itself does the
                // reading, so no live content is needed to restore one.
                var template = Korvel.GameCore.Content.GetPrefab<ISlotContent>(child.Name.LocalName)!;
                var info = new SlotContent(template.Name, SlotContent.GetContentType(template));
                template.Deserialize(child, info);
                restored[(slot.x, slot.y, info.name)] = info;
            }
        }

        int Layer(int x, int y, string name) => restored[(x, y, name)]["layer"].Int;
        Assert.Equal(1, Layer(0, 0, "Ice"));
        Assert.Equal(3, Layer(0, 0, "Glass"));
        Assert.Equal(2, Layer(1, 0, "StoneBlock"));
        Assert.Equal(2, Layer(1, 0, "Dirt"));
        Assert.Equal(7, Layer(0, 1, "VinylBlock"));
        Assert.Equal(2, Layer(1, 1, "Sandwich"));
        Assert.Equal(3, Layer(2, 1, "DigBlock"));
        var lockBlock = restored[(2, 0, "LockBlock")];
        // The level gave this lock no colour. Red is that of the chip drawn in its cell, the third
        // of the bottom row.
        Assert.Equal((3, 1, ItemColor.Red), (lockBlock["layer"].Int, lockBlock["lside"].Int, lockBlock["color"].ItemColor));
        Assert.Equal(new int2(3, 2), restored[(2, 1, "Teleport")]["target"].Coordinate);
        Assert.Contains((3, 1, "Frost"), restored.Keys);
        Assert.Contains((0, 2, "EmptyBlock"), restored.Keys);
        Assert.Contains((0, 1, "Water"), restored.Keys);
        Assert.Contains((1, 1, "IngredientHolder"), restored.Keys);

        // The generator's cases come back as parameters "case1", "case2", from which its set-up reads them again.
        var cases = restored[(3, 0, SlotGeneratorExtended.ContentName)];
        Assert.Equal(["case1", "case2"], cases.parameters.Select(p => p.name));
        var live = board[3, 0].GetModifiersList().OfType<SlotGeneratorExtended>().Single();
        live.OnSetupByContentInfo(board[3, 0], cases);
        // The live generator already had cases from the level; still finding exactly two shows
        // that set-up replaces the list and does not add to it. The chip case has no layer, which
        // reads as 0.
        Assert.Equal([("Ice", 2f, 3), ("SimpleChip", 0.5f, 0)], live.cases.Select(c => (c.content!.name, c.weight, c.content["layer"].Int)));
    }
}
