/*
 * Checks how objects that span several cells are placed on the board. Make clones a template and
 * gives the clone its shape, a list of offsets from an anchor slot; BigSetup then claims the slots
 * at those offsets, which GetSlots reports. One small block and one small modifier stand for the
 * two kinds, which treat an empty shape differently.
 */
using System.Xml.Linq;
using Korvel.GameCore;

namespace Match3.Tests.Core.Board;

public class BigObjectTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each one gets its own board and its own
    /// log to count in.
    /// </summary>
    private readonly BoardFixture _board = new();

    public void Dispose() => _board.Dispose();

    private sealed class BigCrate : IBigBlock
    {
        public override void Serialize(XElement element)
        {
        }

        public override void Deserialize(XElement element, SlotContent info)
        {
        }
    }

    private sealed class BigCarpet : IBigModifier
    {
        public override void Serialize(XElement element)
        {
        }

        public override void Deserialize(XElement element, SlotContent info)
        {
        }
    }

    /// <summary>
    /// The shape is written to the clone, not the template. Blocks and modifiers each have their
    /// own _shape, hence the two branches; with no arguments it stays empty.
    /// </summary>
    private T Make<T>(params int2[] shape)
        where T : ISlotContent, IBigObject, new()
    {
        var template = Match3World.Template<T>(typeof(T).Name);
        var content = Engine.EngineObject.Instantiate(template);
        if (content is IBigBlock block)
        {
            block._shape = [.. shape];
        }
        else if (content is IBigModifier modifier)
        {
            modifier._shape = [.. shape];
        }
        return content;
    }

    [Fact]
    public void A_big_block_with_an_empty_shape_covers_the_two_by_two_square()
    {
        var crate = Make<BigCrate>();
        crate.BigSetup(_board[1, 1]);
        // From the anchor at 1, 1 the default offsets run along x first and then y.
        Assert.Equal([_board[1, 1], _board[2, 1], _board[1, 2], _board[2, 2]], crate.GetSlots());
        Assert.All(crate.GetSlots(), s => Assert.Same(crate, s.block));
        Assert.Equal(4, crate.Shape().Count);
        Assert.Empty(_board.World.Errors);
    }

    [Fact]
    public void A_big_modifier_with_an_empty_shape_covers_nothing()
    {
        var carpet = Make<BigCarpet>();
        carpet.BigSetup(_board[0, 0]);
        // Not even the anchor slot is taken, where a block would fall back to four cells.
        Assert.Empty(carpet.GetSlots());
        Assert.DoesNotContain(carpet, _board[1, 0].GetModifiersList());
    }

    [Fact]
    public void Cells_off_the_grid_are_logged_and_skipped()
    {
        var crate = Make<BigCrate>(new int2(0, 0), new int2(1, 0));
        // From 4, 4 the offset 1, 0 points to 5, 4, off the grid. The anchor cell is still placed,
        // with a single warning.
        crate.BigSetup(_board[4, 4]);
        Assert.Equal([_board[4, 4]], crate.GetSlots());
        Assert.Equal(["The big object is located in the place without slot"],
            _board.World.Logged.Where(e => e.Level == Engine.LogLevel.Warning).Select(e => e.Message));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shape_lists_the_anchor_anywhere_or_logs_once_per_placed_cell(bool anchorLast)
    {
        var shape = anchorLast ? new[] { new int2(1, 0), new int2(0, 1), new int2(0, 0) } : new[] { new int2(1, 0), new int2(1, 1) };
        var carpet = Make<BigCarpet>(shape);
        carpet.BigSetup(_board[2, 2]);
        var errors = _board.World.Errors.Count(e => e == "The shape is not centered. It must contain a zero coordinate");
        // The zero offset may come anywhere in the list. Without it each of the two cells logs the
        // error, so two are expected.
        Assert.Equal(anchorLast ? 0 : 2, errors);
        Assert.All(carpet.GetSlots(), s => Assert.Contains(carpet, s.GetModifiersList()));
    }
}
