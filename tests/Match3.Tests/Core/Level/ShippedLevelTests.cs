/*
 * Checks the shipped level files themselves: that they are listed in order, that reading and
 * writing them is stable, and that each board is laid out by the rules for chips and generators.
 * The theories run once for each file in ShippedLevels.All, and three further tests pin the layout
 * of the first three levels in numbers. No templates are registered here, so rule and goal names
 * are looked up in design.levelXml, the source element kept on the design.
 */
using System.Text;
using Korvel.GameCore;

namespace Match3.Tests.Core.Level;

public class ShippedLevelTests
{
    [Fact]
    public void The_level_list_names_existing_files_in_level_order()
    {
        var files = ShippedLevels.Files;
        Assert.True(files.Length >= 3);
        for (var i = 0; i < files.Length; i++)
        {
            // The index starts at 0 and level numbers at 1, so a gap, a repeat or a swapped pair
            // in the list fails here.
            Assert.Equal(i + 1, ShippedLevels.Read(files[i]).number);
        }
    }

    [Theory]
    [MemberData(nameof(ShippedLevels.All), MemberType = typeof(ShippedLevels))]
    public void Read_write_read_gives_an_equal_design_and_stable_bytes(string file)
    {
        var first = ShippedLevels.Read(file);
        var written = LevelFile.Write(first);
        var second = LevelFile.ReadOrThrow(written, file);

        LevelAssert.Equivalent(first, second);
        var again = LevelFile.Write(second);
        // Compares the two written texts with each other and not with the file on disk, so a
        // shipped file may be formatted differently.
        Assert.Equal(Encoding.UTF8.GetBytes(written), Encoding.UTF8.GetBytes(again));
        // Writing the same design twice must give the same text, which shows that Write leaves its
        // input as it was.
        Assert.Equal(written, LevelFile.Write(first));
    }

    // The framework's chip and bomb templates a level may place.
    private static readonly HashSet<string> Chips = Korvel.GameCore.Match3Templates.Defaults()
        .Where(d => d.path is "Bombs" or "Chips").Select(d => d.make().Name).ToHashSet();

    [Theory]
    [MemberData(nameof(ShippedLevels.All), MemberType = typeof(ShippedLevels))]
    public void Every_slot_has_a_chip_a_block_or_a_big_object_and_column_ends_generate(string file)
    {
        var design = ShippedLevels.Read(file);
        var positions = design.slots.Select(s => s.position).ToHashSet();
        // Positions that occur twice collapse in the set, so equal counts mean that no two slots
        // share a place.
        Assert.Equal(design.slots.Count, positions.Count);
        // A big object covers its own position plus each offset of the default shape. Slots under
        // it need no chip or block of their own.
        var covered = design.bigObjects.SelectMany(b => BigObjectHelper.DefaultShape().Select(o => b.position + o)).ToHashSet();
        // Soda rises from below on a flood level: its columns generate at both ends.
        var flood = design.levelXml!.Element("goals")!.Elements("goal").Any(g => g.Attribute("type")?.Value == "FloodGoal");
        foreach (var slot in design.slots)
        {
            Assert.True(design.area.IsItInclude(slot.position), file + " " + slot.position);
            // A slot without a chip looks up an empty name, which is not in the set, and so must
            // have a block or lie under a big object.
            Assert.True(Chips.Contains(slot.chip?.name ?? "") || slot.block is not null || covered.Contains(slot.position), file + " " + slot.position);
            var column = positions.Where(p => p.x == slot.position.x).ToList();
            // The height test matters where a column has a hole: the slot just under the hole has
            // no neighbour above, but it is not the highest and must not generate.
            var isColumnTop = !positions.Contains(slot.position + Side.Top) && slot.position.y == column.Max(p => p.y);
            var isColumnBottom = slot.position.y == column.Min(p => p.y);
            // Works both ways: a column end without a generator fails, and so does a generator
            // anywhere else.
            Assert.Equal(isColumnTop || (flood && isColumnBottom), slot.HasContent("Generator"));
        }
        Assert.NotEmpty(design.goals);
    }

    [Fact]
    public void First_level_is_a_full_seven_by_seven_swap_level_with_a_colour_goal()
    {
        var design = ShippedLevels.Read("level_001.xml");
        Assert.Equal((7, 7, false), (design.width, design.height, design.deep));
        Assert.Equal(49, design.slots.Count);
        Assert.Equal("MatchThreeSwapRule", design.levelXml!.Attribute("type")!.Value);
        Assert.Equal("ColorCollectionGoal", design.levelXml.Element("goals")!.Element("goal")!.Attribute("type")!.Value);
        var generators = design.slots.Where(s => s.HasContent("Generator")).ToList();
        Assert.Equal(7, generators.Count);
        // Rows count upward from 0, so the top row of a field seven high is 6, with one generator
        // for each of the seven columns.
        Assert.All(generators, g => Assert.Equal(6, g.position.y));
        var weights = generators[0].GetSlotContent("Generator")!.parameters;
        Assert.Equal(["Red", "Green", "Blue", "Yellow"], weights.Select(p => p.name));
        Assert.Equal([ItemColor.Red, ItemColor.Green, ItemColor.Blue, ItemColor.Yellow], weights.Select(p => p.ItemColor));
        // The weights are floats, so the sum is compared to three decimals only.
        Assert.Equal(1f, weights.Sum(p => p.Float), 3);
    }

    [Fact]
    public void Second_level_has_holes_in_its_grid()
    {
        var design = ShippedLevels.Read("level_002.xml");
        var positions = design.slots.Select(s => s.position).ToHashSet();
        // 64 places less 8 holes leave 56 slots.
        Assert.Equal(8 * 8 - 8, positions.Count);
        Assert.DoesNotContain(new int2(3, 3), positions);
        Assert.DoesNotContain(new int2(0, 0), positions);
        // Column 0 generates at row 6 and not 7, since generators sit on the highest slot of a
        // column and the corner above is a hole.
        Assert.True(design.slots.Single(s => s.position == new int2(0, 6)).HasContent("Generator"));
    }

    [Fact]
    public void Third_level_is_deep()
    {
        var design = ShippedLevels.Read("level_003.xml");
        Assert.True(design.deep);
        Assert.Equal((7, 8, 16), (design.width, design.height, design.deepHeight));
        Assert.Equal(7 * 16, design.slots.Count);
        // The area spans the full depth of 16 rows, while the active area keeps the 8 rows of the
        // field's own height.
        Assert.Equal(16, design.area.height);
        Assert.Equal(8, design.activeArea.height);
        // Generators sit at the top of the full depth, row 15, and not at row 7, where the active
        // area ends.
        Assert.All(design.slots.Where(s => s.HasContent("Generator")), s => Assert.Equal(15, s.position.y));
        Assert.Contains(design.slots, s => s.block?.name == "DigBlock" && s.position.y >= design.height);
    }
}
