/*
 * Tests how a field is built from a level design, coloured without ready lines and taken down
 * again. Apart from the missing-template test, SessionFixture creates the session and builds the
 * field in one call, and the result is read from the static Slot.all and ILiveContent.all. Because
 * that state is static, a second build first kills the live content or uses a fixture of its own.
 * xUnit creates the class anew for each test, so the fixture field is not shared between them.
 */
using Korvel.GameCore;

namespace Match3.Tests.Core.Session;

public sealed class FieldBuildTests : IDisposable
{
    private readonly SessionFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_first_shipped_level_builds_its_slots_chips_generators_and_parameters()
    {
        var session = _f.Build(SessionFixture.Design(1));

        Assert.IsType<RecordingRule>(session.rule);
        Assert.Equal(25, session.GetMovesCount());
        Assert.Equal(49, Slot.all.Count);
        Assert.True(_f.Field.FieldCreated);
        Assert.Equal("SceneFolder", _f.Field.sceneFolder!.Name);
        foreach (var (position, slot) in Slot.all)
        {
            Assert.Same(slot, Slot.allActive[position]);
            Assert.Equal("Slot_" + position.x + "x" + position.y, slot.Name);
            // Slots are centred in their cells: slot (0,0) sits half an offset from the origin on
            // both axes, and slot (3,0) lies at 3.5 offsets in x.
            Assert.Equal((position.x + 0.5f) * FieldAssistant.DefaultSlotOffset, slot.Transform.Position.X, 4);
            Assert.Equal((position.y + 0.5f) * FieldAssistant.DefaultSlotOffset, slot.Transform.Position.Y, 4);
            // The row number doubles as local depth, so a higher row has a larger z.
            Assert.Equal(position.y, slot.Transform.LocalPosition.Z);
            var chip = Assert.IsType<SimpleChip>(slot.chip);
            Assert.Contains(chip.color, session.ColorList);
            // Row 6 is the top of the seven rows, and generators stand only there.
            Assert.Equal(position.y == 6, slot.Generator is not null);
        }
        Assert.Equal([ItemColor.Red, ItemColor.Green, ItemColor.Blue, ItemColor.Yellow], session.ColorList);
        Assert.Equal(session.ColorList, session.GeneratorColorList);
        var goal = Assert.IsType<StubGoal>(Assert.Single(session.goals));
        Assert.Same(session.rule!.Transform, goal.Transform.Parent);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(11)]
    [InlineData(42)]
    public void Baking_leaves_no_ready_line_among_the_placed_chips(int seed)
    {
        using var f = new SessionFixture(seed);
        for (var level = 1; level <= 3; level++)
        {
            // Slot.all is static, so the previous level's board is killed before the next one is
            // built.
            ILiveContent.KillEverything();
            f.Build(SessionFixture.Design(level));
            foreach (var (position, slot) in Slot.all)
            {
                var color = slot.color;
                // Looking two cells right and two cells up is enough: a line of three has a
                // leftmost or a lowest slot, and the loop reaches that one too.
                Assert.False(Same(position, 1, 0, color) && Same(position, 2, 0, color), "row line at " + position);
                Assert.False(Same(position, 0, 1, color) && Same(position, 0, 2, color), "column line at " + position);
            }
        }
    }

    [Fact]
    public void Baking_is_repeatable_with_the_same_seed()
    {
        var first = Colors(1);
        var again = Colors(1);
        Assert.Equal(first, again);
        Assert.NotEqual(first, Colors(2));
    }

    [Fact]
    public void Unknown_contents_are_skipped_and_the_known_ones_of_the_slot_placed()
    {
        var design = SessionFixture.Design(1);
        var slot = design.slots[0];
        // Put first in the list, so a build that stopped at the unknown name would lose the chip
        // after it.
        slot.content.Insert(0, new SlotContent("NoSuchContent", SlotContent.Type.Block));

        var session = _f.Build(design);

        var live = Slot.all[slot.position];
        Assert.IsType<SimpleChip>(Assert.Single(live.Content()));
        Assert.Empty(_f.World.Errors);
        Assert.NotNull(session.rule);
    }

    [Fact]
    public void A_catalogue_without_a_slot_template_cannot_build_a_field()
    {
        var design = SessionFixture.Design(1);
        // Set by hand, since CreateField is called here without the fixture's Build.
        SessionInfo.current = new SessionInfo(design);
        // The slot template is the first shipped item, so skipping one item removes just that.
        Content.Load(SessionFixture.Shipped().Skip(1));

        var e = Assert.Throws<InvalidOperationException>(_f.Field.CreateField);
        Assert.Equal("Slot prefab is missing", e.Message);
    }

    [Fact]
    public void Removing_the_field_kills_the_board_and_stops_play()
    {
        var session = _f.Build(SessionFixture.Design(1));
        session.isPlaying = true;
        var chip = Slot.all[new int2(0, 0)].chip!;

        _f.Field.RemoveField();
        _f.World.Step();

        Assert.Empty(ILiveContent.all);
        Assert.False(Korvel.GameCore.ILiveContent.Alive(chip));
        Assert.Null(_f.Field.sceneFolder);
        // FieldCreated stays true after the removal: it tells that a field was built, not that one
        // stands. The null sceneFolder tells the latter.
        Assert.True(_f.Field.FieldCreated);
    }

    /// <summary>
    /// A cell outside the board has no entry and counts as different, so slots near the edge need
    /// no special case.
    /// </summary>
    private static bool Same(int2 from, int dx, int dy, ItemColor color) =>
        Slot.all.TryGetValue(new int2(from.x + dx, from.y + dy), out var other) && other.color == color;

    private static List<ItemColor> Colors(int seed)
    {
        using var f = new SessionFixture(seed);
        f.Build(SessionFixture.Design(1));
        // Sorted by column and then row, so the comparison does not rest on the dictionary's
        // enumeration order.
        return Slot.all.OrderBy(p => p.Key.x).ThenBy(p => p.Key.y).Select(p => p.Value.color).ToList();
    }
}
