/*
 * Checks the search for places where planned chips can complete a combo. Maps turns drawn rows
 * into the arrays that FindCombo takes, and Find passes them on. An AdaptivityFixture has to be
 * alive during a search, because the field and its generators are not among the arguments. A line
 * combo looks for a run of planned cells, while the swap combos also name a gap, InElement, and
 * the chip to move into it, OutElement. The last tests cover how a combo is made from its
 * description.
 */
using System.Xml.Linq;
using Adaptivity;
using Korvel.GameCore;

namespace Match3.Tests.Core.Generation;

public class AdaptivityComboTests
{
    /// <summary>
    /// The planner's maps drawn as text, top row first: a letter is a chip of that colour, 'G' a planned cell, '.' an
    /// empty cell, 'C' a cell a combo has claimed.
    /// </summary>
    private sealed class Maps
    {
        public readonly GridMapFallElements[,] Falling;
        public readonly GridMapChipColor[,] Colors;
        public readonly GridMapChipColor[,] Planned;
        public readonly List<int2> PlannedCells = [];
        public readonly int Width;
        public readonly int Height;

        /// <summary>
        /// The width comes from the first row, so all rows must have the same length; a shorter one
        /// would throw.
        /// </summary>
        public Maps(params string[] rows)
        {
            Width = rows[0].Length;
            Height = rows.Length;
            Falling = new GridMapFallElements[Width, Height];
            Colors = new GridMapChipColor[Width, Height];
            Planned = new GridMapChipColor[Width, Height];
            for (var row = 0; row < Height; row++)
            {
                for (var x = 0; x < Width; x++)
                {
                    // Rows are drawn from the top but y counts from the bottom: in a map six rows
                    // high, row 0 becomes y 5.
                    var y = Height - 1 - row;
                    var code = rows[row][x];
                    // A planned cell is empty as well. Any other letter counts as a chip, so C
                    // marks a cell as taken while its colour stays at the default.
                    Falling[x, y] = code switch { '.' or 'G' => GridMapFallElements.Empty, _ => GridMapFallElements.Chip };
                    switch (code)
                    {
                        case 'G':
                            Planned[x, y] = GridMapChipColor.Generate;
                            PlannedCells.Add(new int2(x, y));
                            break;
                        case 'r':
                            Colors[x, y] = GridMapChipColor.Red;
                            break;
                        case 'b':
                            Colors[x, y] = GridMapChipColor.Blue;
                            break;
                    }
                }
            }
        }

        public ComboObject? Find(AdaptivityCombo combo) => combo.FindCombo(Falling, Colors, Planned, PlannedCells, Width, Height);
    }

    /// <summary>
    /// The run starts at the top of a column six cells high. With length 3, two empty cells are too
    /// few and four are too many, so a longer run is not cut to fit.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void A_line_combo_needs_a_run_of_exactly_its_length_from_a_generator(int emptyCells, bool found)
    {
        var rows = Enumerable.Range(0, 6).Select(i => i < emptyCells ? "." : "r").ToArray();
        using var field = new AdaptivityFixture(rows);
        // The same column drawn twice: the field has empty cells where the planner's map has
        // planned ones.
        var maps = new Maps([.. rows.Select(r => r == "." ? "G" : "r")]);
        var combo = maps.Find(new LineAdaptivityCombo(1f, 3));
        Assert.Equal(found, combo is not null);
        if (combo is not null)
        {
            Assert.Equal([new int2(0, 5), new int2(0, 4), new int2(0, 3)], combo.ComboList);
            // The plugs are the cells just past both ends of the run. The upper one, y 6, lies
            // outside the grid and is listed all the same.
            Assert.Equal([new int2(0, 6), new int2(0, 2)], combo.PlugElements);
            // A line is made of planned cells alone, so there is no chip to swap in.
            Assert.Null(combo.OutElement);
        }
    }

    [Fact]
    public void A_combo_searching_again_finds_only_the_new_place()
    {
        // The same combo object searches three times: a place, none, the place again, with nothing kept in between.
        using var field = new AdaptivityFixture([".", ".", ".", "r", "r", "r"]);
        var line = new LineAdaptivityCombo(1f, 3);
        var open = new Maps("G", "G", "G", "r", "r", "r");
        Assert.NotNull(open.Find(line));
        // Only two planned cells, so this search fails. The next one must not carry over anything
        // from it or from the first success.
        Assert.Null(new Maps("G", "G", "r", "r", "r", "r").Find(line));
        var again = open.Find(line);
        Assert.NotNull(again);
        Assert.Equal([new int2(0, 5), new int2(0, 4), new int2(0, 3)], again.ComboList);
        Assert.Equal([new int2(0, 6), new int2(0, 2)], again.PlugElements);

        // A swap combo's place after a line's: swap, gap and colour are the new search's.
        var three = new ThreeAdaptivityCombo(1f);
        var column = new Maps("r", "r", "r", "G", "G", "G");
        Assert.NotNull(column.Find(three));
        var bottom = new Maps("r", "r", "r", "r", "r", "G");
        var swap = bottom.Find(three);
        // A combo that has never searched gives the reference result; the reused one must agree
        // with it in every part.
        var fresh = bottom.Find(new ThreeAdaptivityCombo(1f));
        Assert.NotNull(swap);
        Assert.NotNull(fresh);
        Assert.Equal((fresh.InElement, fresh.OutElement, fresh.Color), (swap.InElement, swap.OutElement, swap.Color));
        Assert.Equal(fresh.ComboList, swap.ComboList);
        Assert.Equal(fresh.PlugElements, swap.PlugElements);
    }

    [Fact]
    public void A_line_combo_never_starts_at_a_cell_without_a_generator()
    {
        // The run of three has the right length, so it is the missing generator alone that refuses
        // it.
        using var field = new AdaptivityFixture([".", ".", ".", "r"], generatorColumns: []);
        Assert.Null(new Maps("G", "G", "G", "r").Find(new LineAdaptivityCombo(1f, 3)));
    }

    [Fact]
    public void A_three_may_swap_in_the_cell_after_its_chain_but_a_four_takes_only_side_cells_of_inner_cells()
    {
        using var field = new AdaptivityFixture(["r", "r", "r", "r", "."]);
        // One column: no side cells at all.
        var column = new Maps("r", "r", "r", "r", "G");
        var three = column.Find(new ThreeAdaptivityCombo(1f));
        Assert.NotNull(three);
        // The chain is y 0 to 2, starting at the planned cell. Its last cell is the gap, and the
        // chip comes from y 3, the next cell along the column.
        Assert.Equal(new int2(0, 2), three.InElement);
        Assert.Equal(new int2(0, 3), three.OutElement);
        Assert.Equal(GridMapChipColor.Red, three.Color);
        Assert.Null(column.Find(new FourAdaptivityCombo(1f)));

        // Three columns: the four's gap at an inner cell, filled from beside it.
        // Middle column bottom up: G r b G; the red left of the blue completes it.
        var wide = new Maps("bbb", "bbb", "bGb", "rbb", "brb", "bGb");
        // The chain is column 1 from y 0 to 3: planned, red, gap, planned. The blue at (1, 2)
        // gives way to the red at (0, 2).
        var four = wide.Find(new FourAdaptivityCombo(1f));
        Assert.NotNull(four);
        Assert.Equal((new int2(1, 2), new int2(0, 2)), (four.InElement, four.OutElement));
        Assert.Equal(GridMapChipColor.Red, four.Color);
    }

    [Theory]
    [InlineData("b", true)]
    [InlineData("r", false)]
    public void A_swap_combo_whose_end_cell_has_its_colour_is_refused(string end, bool found)
    {
        // A chain r r G along the bottom row, the red above its planned cell swapped in; the cell after the chain ends it.
        var maps = new Maps("..r.", "rrG" + end);
        using var field = new AdaptivityFixture(["....", "...."]);
        var combo = maps.Find(new ThreeAdaptivityCombo(1f));
        Assert.Equal(found, combo is not null);
        if (combo is not null)
        {
            Assert.Equal((new int2(2, 0), new int2(2, 1)), (combo.InElement, combo.OutElement));
        }
    }

    [Fact]
    public void Claimed_cells_and_cells_outside_the_grid_are_not_usable()
    {
        using var field = new AdaptivityFixture([".", ".", "."]);
        var maps = new Maps("G", "r", "r");
        // The cell stays planned but is no longer empty, which is how a claimed cell looks to the
        // search. The chain would also fill the whole column, leaving only cells off the grid to
        // swap from.
        maps.Falling[0, 2] = GridMapFallElements.Chip;
        Assert.Null(maps.Find(new ThreeAdaptivityCombo(1f)));
    }

    /// <summary>
    /// The type name is matched without regard to case, and the probability is carried over to the
    /// combo.
    /// </summary>
    [Theory]
    [InlineData("fourcombo", typeof(FourAdaptivityCombo))]
    [InlineData("FourCombo", typeof(FourAdaptivityCombo))]
    [InlineData("FOURCOMBO", typeof(FourAdaptivityCombo))]
    [InlineData("threecombo", typeof(ThreeAdaptivityCombo))]
    [InlineData("FiveCombo", typeof(FiveAdaptivityCombo))]
    [InlineData("LineCombo", typeof(LineAdaptivityCombo))]
    public void A_description_makes_the_combo_its_type_names_in_any_case(string type, Type kind)
    {
        var description = AdaptivityComboType.DeSerialize(XElement.Parse($"<combo type=\"{type}\" probability=\"0.5\" lines=\"4\" />"));
        var combo = AdaptivityCombo.Create(description);
        Assert.IsType(kind, combo);
        Assert.Equal(0.5f, combo.Probability);
    }

    [Fact]
    public void A_type_value_outside_the_known_ones_gives_a_line_combo_of_the_descriptions_length()
    {
        // The value 9 is none of the known types; Create falls back to a line and takes its length
        // from Lines instead of throwing.
        var combo = AdaptivityCombo.Create(new AdaptivityComboType { Type = (ComboType)9, Lines = 4 });
        Assert.Equal(4, Assert.IsType<LineAdaptivityCombo>(combo).LineLength);
    }
}
