/*
 * Tests putting single contents on a field that already stands, through the field's Add and
 * CreateNewContent. The constructor builds level 1 first, so each test starts from a full 7 by 7
 * board. Add replaces the chip a slot holds and reports it, while CreateNewContent is tried on a
 * slot emptied beforehand. Both answer null when there is no slot to use.
 */
using System.Numerics;
using Korvel.GameCore;

namespace Match3.Tests.Core.Session;

public sealed class FieldContentTests : IDisposable
{
    private readonly SessionFixture _f = new();

    public FieldContentTests() => _f.Build(SessionFixture.Design(1));

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Adding_an_unknown_coloured_chip_takes_the_old_chips_colour_and_hides_it_after_announcing()
    {
        var slot = Slot.all[new int2(2, 2)];
        var old = (SimpleChip)slot.chip!;
        // The old chip gets a known colour, so the inherited one can be recognised.
        ISlotContent.Repaint(old, ItemColor.Red);
        var announced = new List<ISlotContent>();
        var generated = new List<ISlotContent>();
        // Subscribed after the constructor's build, so the lists hold only what Add causes.
        Project.onSlotContentPrepareToDestroy.Add(announced.Add);
        _f.Field.OnContentGenerate.Add(generated.Add);

        var added = _f.Field.Add(Content.GetPrefab<SimpleChip>(), slot, ItemColor.Unknown, false);

        var chip = Assert.IsType<SimpleChip>(added);
        Assert.Equal(ItemColor.Red, chip.color);
        Assert.Equal("SimpleChip", chip.Name);
        Assert.Same(chip, slot.chip);
        Assert.Same(slot, chip.slot);
        Assert.Equal([old], announced);
        Assert.Equal([chip], generated);
        Assert.DoesNotContain(old, ILiveContent.all);
        Assert.Equal(old.Transform.Position, chip.Transform.Position);

        // With true as the last argument the chip is replaced without being announced, so the list
        // still has one entry.
        _f.Field.Add(Content.GetPrefab<SimpleChip>(), slot, ItemColor.Blue, true);
        Assert.Single(announced);
    }

    [Fact]
    public void Adding_without_a_slot_picks_a_plain_chip_slot_and_gives_none_when_there_is_none()
    {
        // The cast gives null the Slot type and so selects the overload that takes a slot.
        var added = _f.Field.Add<SimpleChip>((Slot?)null, ItemColor.Green);
        Assert.NotNull(added);
        Assert.Equal(ItemColor.Green, added.color);

        foreach (var slot in Slot.all.Values)
        {
            slot.chip!.Hide(false);
            slot.DetachContent(slot.chip);
        }
        Assert.Null(_f.Field.Add<SimpleChip>((Slot?)null, ItemColor.Green));
        // The point (40, 40) lies far outside the board, so no slot is found.
        Assert.Null(_f.Field.Add(Content.GetPrefab<SimpleChip>(), new int2(40, 40), ItemColor.Green));
    }

    [Fact]
    public void New_content_enters_from_its_offset_and_takes_a_session_colour()
    {
        var slot = Slot.all[new int2(3, 6)];
        slot.chip!.Hide(false);
        slot.DetachContent(slot.chip);

        var chip = (SimpleChip)_f.Field.CreateNewContent(Content.GetPrefab<SimpleChip>(), slot, new Vector3(0f, 1f, 0f), ItemColor.Unknown)!;

        Assert.Equal(slot.Transform.Position.Y + 1f, chip.Transform.Position.Y, 4);
        // The slot is empty, so there is no old chip to take a colour from, and Unknown becomes
        // one of the session's colours.
        Assert.Contains(chip.color, SessionInfo.current!.ColorList);
        Assert.Same(slot.Transform, chip.Transform.Parent);
        Assert.Null(_f.Field.CreateNewContent(Content.GetPrefab<SimpleChip>(), null, Vector3.Zero, ItemColor.Red));
    }
}
