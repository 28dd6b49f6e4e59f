/*
 * Builds level designs altered in memory and checks what the field makes of them. Crate, Walls and
 * DeepGoal are small test types that record or steer what the build does. Catalogue adds their
 * templates to the loaded ones before the session and field are created, because the build makes
 * its live objects from those templates. The later tests shift the visible window of a tall level
 * and limit the colours the settling can use. Results are read from the session, the static slots
 * and the fixture's log.
 */
using System.Xml.Linq;
using Engine;
using Korvel.GameCore;
using static ILevelExtension;

namespace Match3.Tests.Core.Session;

/// <summary>The board's renderer, big objects, content parameters and level extensions, and deep levels.</summary>
public sealed class FieldPartsTests : IDisposable
{
    private readonly SessionFixture _f = new();

    public void Dispose() => _f.Dispose();

    private sealed class Crate : IBlock, IBigObject, INeedToBeSetup
    {
        /// <summary>
        /// A list and not a flag, so a second setup call would show as a second entry.
        /// </summary>
        public readonly List<int> setups = [];
        private readonly List<Slot> _slots = [];

        public List<Slot> GetSlots() => _slots;

        /// <summary>
        /// Setup handles the given slot, then the helper fills _slots, which GetSlots hands out.
        /// With the default shape that makes four slots.
        /// </summary>
        public void BigSetup(Slot slot)
        {
            Setup(slot);
            BigObjectHelper.Setup(slot, _slots, this);
        }

        public List<int2> Shape() => BigObjectHelper.DefaultShape();

        public Color GetEditorColor() => new(1f, 1f, 1f, 1f);

        public void OnSetupByContentInfo(Slot slot, SlotContent info) => setups.Add(info["weight"].Int);

        public void OnSetup(Slot slot)
        {
        }

        public override void Serialize(XElement element)
        {
        }

        public override void Deserialize(XElement element, SlotContent info)
        {
        }
    }

    private sealed class Walls : ILevelExtension
    {
        /// <summary>
        /// Stays null until Setup is called, so it proves the call as well as its argument.
        /// </summary>
        public LevelExtensionInfo? setUpWith;

        public override void Setup(LevelExtensionInfo info) => setUpWith = info;
    }

    /// <summary>
    /// Steers the window: direction decides where it starts and row where it goes. The test sets
    /// direction on the template before the build and changes row on the live goal afterwards.
    /// </summary>
    private sealed class DeepGoal : StubGoal, IDeepLevelGoal
    {
        public DeepLevelDirection direction = DeepLevelDirection.Down;
        public int row = 9;

        public DeepLevelDirection GetDirection() => direction;

        public int ChangeDeepIndex() => row;
    }

    /// <summary>
    /// Appends the templates to the items already loaded. ToList finishes reading cItems before
    /// Load runs, so the query cannot read the list while Load works on it.
    /// </summary>
    private void Catalogue(params Component[] templates) =>
        Content.Load(Content.Instance.cItems.Concat(templates.Select(t => new Content.Item(t.SceneObject))).ToList());

    [Fact]
    public void The_renderer_big_objects_parameters_and_extensions_are_built_and_announced()
    {
        var renderer = Match3World.Template<SlotRenderer>("SlotRenderer");
        var crate = Match3World.Template<Crate>("Crate");
        var walls = Match3World.Template<Walls>("Walls");
        Catalogue(renderer, crate, walls);
        var design = SessionFixture.Design(1);
        var record = new SlotContent("Crate", SlotContent.Type.Block);
        record["weight"].Int = 7;
        design.bigObjects.Add(new BigObjectSettings(record, new int2(1, 1)));
        // No template has this name, so the build has to pass over the record and still place the
        // crate.
        design.bigObjects.Add(new BigObjectSettings(new SlotContent("Unknown", SlotContent.Type.Block), new int2(3, 3)));
        var extension = new LevelExtensionInfo(walls);
        design.extensions.Add(extension);
        var session = new SessionInfo(design);
        // Assigned before CreateField, which makes the live renderer from this template.
        session.rule!.slotRenderer = renderer;
        SessionInfo.current = session;
        var created = 0;
        _f.Field.OnFieldCreated.Add(() => created++);

        _f.Field.CreateField();

        var live = Assert.Single(ILiveContent.GetAll<SlotRenderer>());
        Assert.Same(_f.Field.sceneFolder!.Transform, live.Transform.Parent);
        Assert.Equal(session.design.slots.ConvertAll(s => s.position), live.slots);
        var big = Assert.Single(ILiveContent.GetAll<Crate>());
        Assert.Equal([7], big.setups);
        Assert.Equal(4, big.GetSlots().Count);
        // The build puts a live extension in place of the template in the record. That same record
        // is what the live extension got in Setup and holds as its info.
        var liveWalls = Assert.IsType<Walls>(session.design.extensions[0].extension);
        Assert.NotSame(walls, liveWalls);
        Assert.Same(session.design.extensions[0], liveWalls.setUpWith);
        Assert.Same(liveWalls.info, liveWalls.setUpWith);
        Assert.Equal(1, created);
    }

    /// <summary>
    /// The window is 7 rows high in a level of 12, so its index runs from 0 to 12 - 7 = 5: Down
    /// starts at 5 and Up at 0.
    /// </summary>
    [Theory]
    [InlineData(DeepLevelDirection.Down, 5)]
    [InlineData(DeepLevelDirection.Up, 0)]
    public void A_deep_level_starts_its_window_at_the_bottom_or_top_and_moves_it_with_its_goals(DeepLevelDirection direction, int start)
    {
        var goal = Match3World.Template<DeepGoal>("DeepGoal");
        goal.direction = direction;
        Catalogue(goal);
        var design = SessionFixture.Design(1);
        design.deep = true;
        design.deepHeight = 12;
        design.goals = [new LevelGoalInfo(goal)];

        var session = _f.Build(design);

        Assert.Equal(start, session.deepIndex);
        Assert.Equal(start, session.activeArea.position.y);
        var live = (DeepGoal)session.goals[0];
        live.row = 9;
        // Row 9 asks for index 9 - 7 = 2. Both starts, 5 and 0, differ from 2, so the window moves
        // and the call returns true.
        Assert.Equal(start != 2, session.DeepIndexUpdate(false));
        Assert.Equal(2, session.deepIndex);
        Assert.Equal(new area(new int2(0, 2), new int2(7, 7)), session.activeArea);
        // The design has slots only in rows 0 to 6, though deepHeight is 12. The window covers
        // rows 2 to 8, so rows 2 to 6 are active: 35 slots, or 5 in each of the 7 columns.
        Assert.Equal(5, Slot.allActive.Count / 7);
        // With an unchanged index the call returns false, unless its argument is true.
        Assert.False(session.DeepIndexUpdate(false));
        Assert.True(session.DeepIndexUpdate(true));
        // Row 40 would give 40 - 7 = 33, which is held at the upper limit of 5.
        live.row = 40;
        Assert.True(session.DeepIndexUpdate(false));
        Assert.Equal(5, session.deepIndex);
        // Once its one goal is complete, the update answers false even when the argument is true.
        live.complete = true;
        Assert.False(session.DeepIndexUpdate(true));
        Assert.Contains(_f.Logged, e => e.Message.Contains("deep-level edges", StringComparison.Ordinal));
    }

    [Fact]
    public void Generators_above_the_visible_rows_are_handed_down_to_the_top_visible_row()
    {
        var session = _f.Build(SessionFixture.Design(3));
        session._activeArea = new area(new int2(0, 0), new int2(7, 8)); // the window at the bottom of the 16 rows
        // Called after the window is set, because which slots are active follows from it.
        Slot.CalculateActiveSlots();

        // The top row is position plus height less one: 0 + 8 - 1 = 7. The generators come from
        // row 15, eight rows higher.
        int up = session.activeArea.up;
        Assert.Equal(7, up);
        foreach (var x in Enumerable.Range(0, 7))
        {
            var top = Slot.all[new int2(x, up)];
            Assert.NotNull(top.Generator);
            Assert.Same(Slot.all[new int2(x, 15)].Generator, top.Generator);
        }
    }

    [Fact]
    public void Fixed_colours_that_make_a_line_stay_and_the_settling_gives_up_with_a_warning()
    {
        var design = SessionFixture.Design(1);
        // Slots (0,0), (1,0) and (2,0) are fixed to red, a ready line of three that the settling
        // may not recolour.
        foreach (var slot in design.slots.Where(s => s.position.y == 0 && s.position.x < 3))
        {
            slot.chip!["color"].ItemColor = ItemColor.Red;
        }

        _f.Build(design);

        Assert.All(Enumerable.Range(0, 3), x => Assert.Equal(ItemColor.Red, Slot.all[new int2(x, 0)].color));
        Assert.Contains(_f.Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("still make a line", StringComparison.Ordinal));
    }

    [Fact]
    public void With_two_colours_the_settling_never_loops()
    {
        var design = SessionFixture.Design(1);
        foreach (var slot in design.slots)
        {
            // Slots without a generator are passed over by the null check; the others lose green
            // and yellow, which leaves red and blue.
            slot.GetSlotContent("Generator")?.parameters.RemoveAll(p => p.ItemColor is ItemColor.Green or ItemColor.Yellow);
        }
        design.goals.Clear();
        design.colorCount = 2;

        // That Build returns at all is the check against an endless loop; the asserts then show
        // that only the two colours were used.
        var session = _f.Build(design);

        Assert.Equal([ItemColor.Red, ItemColor.Blue], session.GeneratorColorList);
        Assert.All(Slot.all.Values, s => Assert.Contains(s.color, session.GeneratorColorList));
    }
}
