/*
 * Checks how coloured chips get, change, hide and save their colour. Place puts a live chip of the
 * wanted type in a slot, the test sets its colour or its content entry, and BurnMove plays a spent
 * move, to which chameleon and switch chips react. The rule's mode decides when a chameleon
 * reacts: at once on a quiet field, or at the next wait when the move is spent during a cascade.
 */
using System.Xml.Linq;
using Korvel.GameCore;
using Match3.Tests.Core.Rules;

namespace Match3.Tests.Chips;

public class ColourChipTests
{
    /// <summary>
    /// Replaces whatever the slot holds with a live copy of a template made on the spot, so the
    /// drawn board's catalogue need not contain T. The old chip is killed and its reference cleared
    /// before Setup, and the copy is added to the live content by hand because it is instantiated
    /// directly.
    /// </summary>
    private static T Place<T>(SwapFixture f, int x, int y)
        where T : SimpleChip, new()
    {
        var slot = f[x, y];
        slot.chip?.Kill();
        slot.chip = null;
        var template = Match3World.Template<T>(typeof(T).Name);
        var chip = Engine.EngineObject.Instantiate(template.SceneObject).GetComponent<T>()!;
        ILiveContent.Add(chip);
        chip.Setup(slot);
        return chip;
    }

    [Fact]
    public void A_chameleon_takes_a_different_colour_after_each_spent_move()
    {
        // Thirty moves leave room for the twenty spent in the loop. Twenty rounds are played
        // because a draw that could return the old colour might pass a single one.
        using var f = new SwapFixture(3, 30, "RGB", "GBR");
        var chip = Place<ChameleonChip>(f, 0, 0);
        chip.color = ItemColor.Red;
        for (var i = 0; i < 20; i++)
        {
            var old = chip.color;
            f.Session.BurnMove();
            Assert.NotEqual(old, chip.color);
            Assert.Contains(chip.color, f.Session.ColorList);
        }
    }

    [Fact]
    public void Chameleon_and_switch_chips_are_generated_only_through_an_extension_of_the_level()
    {
        using var f = new SwapFixture(3, 10, "RGB", "GBR");
        var chameleon = Place<ChameleonChip>(f, 0, 0);
        var toggling = Place<SwitchChip>(f, 1, 0);
        Assert.False(chameleon.GenerationCondition(new int2(0, 1)));
        Assert.Null(chameleon.GenerateCondition(new int2(0, 1)));
        Assert.False(toggling.GenerationCondition(new int2(1, 1)));
    }

    [Fact]
    public void A_chameleon_with_a_single_colour_keeps_it()
    {
        using var f = new SwapFixture(3, 10, "RGB", "GBR");
        // The list is cut to one colour before the move is spent, so no different colour exists
        // and the chip must keep its own.
        f.Session.ColorList = [ItemColor.Red];
        var chip = Place<ChameleonChip>(f, 0, 0);
        chip.color = ItemColor.Red;
        f.Session.BurnMove();
        Assert.Equal(ItemColor.Red, chip.color);
    }

    [Fact]
    public void A_chameleon_move_spent_during_a_cascade_waits_for_the_next_wait_and_asks_for_matching()
    {
        using var f = new SwapFixture(3, 10, "RGB", "GBR");
        var chip = Place<ChameleonChip>(f, 0, 0);
        chip.color = ItemColor.Red;
        // With the field in Gravity the spent move only raises changeColor; the colour itself must
        // not change yet.
        f.Rule.mode = PlayingMode.Gravity;
        f.Session.BurnMove();
        Assert.Equal(ItemColor.Red, chip.color);
        Assert.True(chip.changeColor);
        f.Rule.mode = PlayingMode.Wait;
        // The event is raised by hand, after the mode is set to Wait, to play the moment when the
        // field comes to rest.
        Project.onStartWaitingNextMove.Invoke();
        Assert.NotEqual(ItemColor.Red, chip.color);
        // The delayed change also moves the rule from Wait to Matching, so the new colour is
        // looked at before the next move.
        Assert.Equal(PlayingMode.Matching, f.Rule.mode);
    }

    [Fact]
    public void A_switch_placed_closed_has_no_colour_and_opens_after_a_move()
    {
        using var f = new SwapFixture(3, 10, "RGB", "GBR");
        var chip = Place<SwitchChip>(f, 1, 0);
        var info = new SlotContent("SwitchChip", SlotContent.Type.Chip);
        // Blue is given but must stay hidden: while closed the chip reports Uncolored, and the
        // stored colour returns once a spent move opens it.
        info["color"].ItemColor = ItemColor.Blue;
        info["open"].Bool = false;
        chip.OnSetupByContentInfo(f[1, 0], info);
        Assert.Equal(ItemColor.Uncolored, chip.color);
        Assert.False(chip.IsOpen());
        // A hit on a closed switch scores nothing and does not start to destroy it.
        Assert.Equal(0, f[1, 0].Hit(null, false));
        Assert.False(chip.destroying);
        f.Session.BurnMove();
        Assert.True(chip.IsOpen());
        Assert.Equal(ItemColor.Blue, chip.color);
    }

    [Fact]
    public void A_plain_chip_keeps_a_colour_given_before_its_setup_and_draws_one_otherwise()
    {
        using var f = new SwapFixture(3, 10, "RGB", "GBR");
        var given = Place<SimpleChip>(f, 0, 0);
        given.color = ItemColor.Purple;
        // OnSetup runs after the colour is assigned, so it must respect a colour already present;
        // the second chip has none assigned by the test and must end with one from the session's
        // list.
        given.OnSetup(f[0, 0]);
        Assert.Equal(ItemColor.Purple, given.color);
        var drawn = Place<SimpleChip>(f, 1, 0);
        drawn.OnSetup(f[1, 0]);
        Assert.Contains(drawn.color, f.Session.ColorList);
    }

    [Fact]
    public void A_plain_chip_saves_its_colour_and_restores_it_into_the_content_entry()
    {
        using var f = new SwapFixture(3, 10, "RGB", "GBR");
        var chip = (SimpleChip)f[2, 1].chip!;
        var element = new XElement("SimpleChip");
        chip.Serialize(element);
        // The colour is saved as a number, not a name: the blue stone at the end of the top row is
        // written as "2".
        Assert.Equal("2", element.Attribute("color")!.Value);
        var info = new SlotContent("SimpleChip", SlotContent.Type.Chip);
        // Reading back fills the content entry, so the colour is checked there and not on the
        // chip.
        chip.Deserialize(element, info);
        Assert.Equal(ItemColor.Blue, info["color"].ItemColor);
    }

    [Fact]
    public void Only_plain_and_grouped_chips_fill_new_slots()
    {
        // No board is drawn, because the question is answered by components that were never placed
        // in a slot.
        using var world = new Match3World();
        var design = new LevelDesign();
        var settings = new SlotSettings(new int2(0, 0));
        Assert.True(new Engine.SceneObject("a").AddComponent<SimpleChipGrouped>().CanBeSetInNewSlot(design, settings));
        Assert.False(new Engine.SceneObject("b").AddComponent<ChameleonChip>().CanBeSetInNewSlot(design, settings));
        Assert.False(new Engine.SceneObject("c").AddComponent<SwitchChip>().CanBeSetInNewSlot(design, settings));
    }
}
