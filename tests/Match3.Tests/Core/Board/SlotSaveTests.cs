/*
 * Checks the XML a slot writes when saved. Contents follow the slot's own order, block, chip, then
 * modifier, not the order they were put in, and a colour is stored as its number, so Green becomes
 * 1.
 */
using System.Xml.Linq;

namespace Match3.Tests.Core.Board;

public class SlotSaveTests : IDisposable
{
    private readonly BoardFixture _board = new();

    public void Dispose() => _board.Dispose();

    [Fact]
    public void A_slot_writes_its_position_and_each_content_under_its_template_name()
    {
        var chip = _board.Put<TestChip>("Chip", 3, 1);
        chip.color = ItemColor.Green;
        _board.Put<TestGlass>("Glass", 3, 1);
        _board.Put<TestBlock>("Block", 3, 1);
        var element = new XElement("slot");
        _board[3, 1].Serialize(element);
        Assert.Equal("(3, 1)", element.Attribute("position")!.Value);
        Assert.Equal(["Block", "Chip", "Glass"], element.Elements().Select(e => e.Name.LocalName));
        Assert.Equal("1", element.Element("Chip")!.Attribute("color")!.Value);
    }
}
