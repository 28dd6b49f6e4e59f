/*
 * Covers slot generators: their weighted colours, the controllers for chips with a probability or
 * a condition, their saved form and placement, and the extensions that pace special chips. The
 * constructor catalogues small test chips, fills a three-colour session and emits one slot at (2,
 * 4). xUnit makes a new instance per test case and Dispose ends the world, so each case gets its
 * own. Info builds content parameters and Generator hands them to a new generator, whose setup
 * fills the shared controller maps that the tests read.
 */
using System.Xml.Linq;
using Engine;
using Korvel.GameCore;

namespace Match3.Tests.Core.Generation;

public class SlotGeneratorTests : IDisposable
{
    private sealed class Sugar : IChip, IGeneratedWithProbability
    {
        public override void Serialize(XElement element)
        {
        }

        public override void Deserialize(XElement element, SlotContent info)
        {
        }
    }

    private sealed class Key : IChip, IGeneratedWithCondition
    {
        /// <summary>
        /// Static, so the prefab and the emitted keys answer alike. It outlives a test, which is
        /// why the test that clears it sets it again at the end.
        /// </summary>
        public static bool allowed = true;

        public bool GenerationCondition(int2 position) => allowed;

        public ISlotContent? GenerateCondition(int2 position) => allowed ? Content.GetPrefab<Key>() : null;

        public override void Serialize(XElement element)
        {
        }

        public override void Deserialize(XElement element, SlotContent info)
        {
        }
    }

    /// <summary>
    /// Three layers with 2 as the default, the value the layer test expects when no weight is hit.
    /// </summary>
    private sealed class Shell : IChip, ILayered
    {
        public int Layer { get; set; } = 2;

        public int DestroyLayerReward => 0;

        public int GetLayerCount() => 3;

        public int GetDefaultLayer() => 2;

        public void OnChangeLayer(int layer)
        {
        }

        public override void Serialize(XElement element)
        {
        }

        public override void Deserialize(XElement element, SlotContent info)
        {
        }
    }

    private readonly Match3World _world = new();
    private readonly SessionInfo _session = new();
    private readonly Slot _slot;

    public SlotGeneratorTests()
    {
        var key = Match3World.Template<Key>("Key");
        var pacing = Match3World.Template<GeneratorExtension>("KeyGenerator");
        // Linked before cataloguing, so that the extension emitted later already knows its target.
        pacing._target = key;
        Match3World.Catalogue(
            Match3World.Template<Slot>("Slot").SceneObject,
            Match3World.Template<SimpleChip>("SimpleChip").SceneObject,
            Match3World.Template<Sugar>("Sugar").SceneObject,
            key.SceneObject,
            pacing.SceneObject,
            Match3World.Template<CollectionGoal>("KeyGoal").SceneObject,
            Match3World.Template<SlotGenerator>("Generator").SceneObject);
        foreach (var color in new[] { ItemColor.Red, ItemColor.Green, ItemColor.Blue })
        {
            _session.colorMask[color] = color;
            _session.ColorList.Add(color);
        }
        SessionInfo.current = _session;
        _slot = Content.Emit<Slot>("Slot");
        // The slot is not entered in the static slot maps here; a test that needs it on the field
        // does so itself.
        _slot.position = new int2(2, 4);
    }

    public void Dispose() => _world.Dispose();

    private SlotGenerator Generator(SlotContent info)
    {
        var generator = Content.Emit<SlotGenerator>("Generator");
        generator.slot = _slot;
        generator.OnSetupByContentInfo(_slot, info);
        return generator;
    }

    private static SlotContent Info(params (string name, float value)[] parameters)
    {
        var info = new SlotContent("Generator", SlotContent.Type.Modifier);
        foreach (var (name, value) in parameters)
        {
            info[name].Float = value;
        }
        return info;
    }

    [Fact]
    public void The_shared_maps_hold_the_main_chip_and_the_controllers_conditions_first()
    {
        SlotGenerator.InitializeContent();
        Assert.Equal("SimpleChip", SlotGenerator.mainChip?.Name);
        // Sugar was catalogued before Key, yet Key comes first: condition controllers are put
        // ahead of probability ones.
        Assert.Equal(["Key", "Sugar"], SlotGenerator.generatedChips.Keys.Select(k => k.Name));
        Assert.IsType<GeneratedWithCondition>(SlotGenerator.generatedChips.Values.First());
    }

    [Fact]
    public void Colour_weights_accumulate_in_mask_order_and_a_colour_without_weight_is_never_drawn()
    {
        var generator = Generator(Info(("Red", 0.5f), ("Blue", 0.5f)));
        // Red adds 0.5, green nothing and blue 0.5. Green's step repeats red's threshold, so no
        // draw can land in it.
        Assert.Equal([0.5f, 0.5f, 1f], generator._colorProbability);
        var draws = Enumerable.Range(0, 2000).Select(_ => generator.GenerateColor()).ToList();
        Assert.DoesNotContain(ItemColor.Green, draws);
        // About 1000 of 2000 are expected with a standard deviation near 22, so the margin of 150
        // will hold for practically any seed.
        Assert.InRange(draws.Count(c => c == ItemColor.Red), 850, 1150);
        Assert.Equal(2000, draws.Count(c => c is ItemColor.Red or ItemColor.Blue));

        var plain = Generator(Info());
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(ItemColor.Unknown, plain.GenerateColor()));
        _session.ColorList.Clear();
        Assert.Equal(ItemColor.Unknown, generator.GenerateColor());
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void A_probability_is_clamped_and_never_produces_a_chip(float given, float stored)
    {
        Generator(Info(("probability_Sugar", given)));
        // Sugar is the one catalogued chip with a probability, hence a single controller. Its mask
        // keeps the clamped chance per position: 1.7 becomes 1 and -0.2 becomes 0.
        var controller = SlotGenerator.probabilityMap.Values.Single();
        Assert.Equal(stored, controller.mask[_slot.position]);
        Assert.Null(controller.GenerateContent(_slot.position));
    }

    [Fact]
    public void A_condition_controller_asks_its_flag_and_the_chip()
    {
        Generator(Info(("condition_Key", 1f)));
        var controller = SlotGenerator.conditionMap.Values.Single();
        Key.allowed = true;
        Assert.True(controller.CanItBeGenerated(_slot.position));
        Assert.Equal("Key", controller.GenerateContent(_slot.position)?.Name);
        // The chip allows itself, but no generator was set up at (0, 0), so the controller's own
        // flag is missing there.
        Assert.Null(controller.GenerateContent(new int2(0, 0)));
        Key.allowed = false;
        Assert.False(controller.CanItBeGenerated(_slot.position));
        Key.allowed = true;
    }

    [Fact]
    public void The_saved_form_keeps_flags_chances_and_the_colour_queue()
    {
        var generator = Generator(Info(("probability_Sugar", 0.25f), ("condition_Key", 1f)));
        generator.ColorQueue.AddRange([ItemColor.Red, ItemColor.Blue]);
        var element = new XElement("Generator");
        generator.Serialize(element);
        Assert.Equal("0.25", element.Element("probability_Sugar")?.Attribute("value")?.Value);
        Assert.Equal("1", element.Element("condition_Key")?.Attribute("value")?.Value);
        // The queue goes into one element as numbers joined by semicolons, red as 0 and blue as 2,
        // in queue order.
        Assert.Equal("0;2", element.Element("charge")?.Value);

        var restored = new SlotContent("Generator", SlotContent.Type.Modifier);
        var reader = Content.Emit<SlotGenerator>("Generator");
        // Reading splits the data: flags and chances go into the content info, the colour queue
        // straight into the generator.
        reader.Deserialize(element, restored);
        Assert.True(restored["condition_Key"].Bool);
        Assert.Equal(0.25f, restored["probability_Sugar"].Float);
        Assert.Equal([ItemColor.Red, ItemColor.Blue], reader.ColorQueue);
    }

    [Fact]
    public void Generators_go_by_default_only_into_the_top_row()
    {
        var generator = Content.Emit<SlotGenerator>("Generator");
        var design = new LevelDesign { fieldSize = new int2(4, 6) };
        // Rows count from 0, so in a field six high the top row is 5. With deep set, deepHeight
        // replaces the field's height and 9 gives row 8.
        Assert.True(generator.CanBeSetInNewSlot(design, new SlotSettings(1, 5)));
        Assert.False(generator.CanBeSetInNewSlot(design, new SlotSettings(1, 4)));
        design.deep = true;
        design.deepHeight = 9;
        Assert.True(generator.CanBeSetInNewSlot(design, new SlotSettings(0, 8)));
    }

    [Fact]
    public void A_paced_chip_is_due_after_the_set_moves_once_per_move_and_never_beside_another()
    {
        var field = new SceneObject("FieldAssistant").AddComponent<FieldAssistant>();
        // Entered in both slot maps so that a key put into this slot further down is noticed.
        Slot.all[_slot.position] = _slot;
        Slot.allActive[_slot.position] = _slot;
        var info = new ILevelExtension.LevelExtensionInfo(null);
        foreach (var (name, value) in new[] { ("activel", 1), ("activer", 2), ("movesl", 2), ("movesr", 3), ("genl", 1), ("genr", 2) })
        {
            info[name].Float = value;
        }
        var pacing = Content.Emit<GeneratorExtension>("KeyGenerator");
        pacing.Setup(info);
        // The count starts with the field; two waits for a move must follow before a key is due.
        field.OnFieldCreated.Invoke();
        Assert.False(pacing.IsGenerated());

        Project.onStartWaitingNextMove.Invoke();
        Assert.False(pacing.IsGenerated());
        Project.onStartWaitingNextMove.Invoke();
        Assert.True(pacing.IsGenerated());
        var dropped = pacing.Generate();
        Assert.Equal("Key", dropped?.Name);

        var key = Content.Emit<Key>("Key");
        // Once the key is reported as generated, no further one is due in this move.
        field.OnContentGenerate.Invoke(key);
        Assert.False(pacing.IsGenerated());

        // Destroying the key starts a new wait; the initial timer is dropped.
        Project.onSlotContentDestroyed.Invoke(key);
        Project.onStartWaitingNextMove.Invoke();
        Project.onStartWaitingNextMove.Invoke();
        Assert.True(pacing.IsGenerated());
        // No event is raised here: the field is looked at on each call, so a key in the slot
        // blocks and its removal frees at once.
        _slot.chip = Content.Emit<Key>("Key");
        Assert.False(pacing.IsGenerated());
        _slot.chip = null;
        Assert.True(pacing.IsGenerated());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_linked_collection_goal_stops_the_pacing_once_the_field_holds_what_is_left(int afterGoal, bool due)
    {
        var field = new SceneObject("FieldAssistant").AddComponent<FieldAssistant>();
        var goal = Content.Emit<CollectionGoal>("KeyGoal");
        // Two of ten are still to be collected and the loop puts two keys on the field, so the
        // goal needs no more. Only genagc at 1 lets the pacing go on.
        goal.count = 10;
        goal.reachCount = 8;
        _session.goals.Add(goal);
        for (var x = 0; x < 3; x++)
        {
            var s = Content.Emit<Slot>("Slot");
            s.position = new int2(x, 0);
            Slot.all[s.position] = s;
            Slot.allActive[s.position] = s;
            if (x < 2)
            {
                s.chip = Content.Emit<Key>("Key");
            }
        }
        var info = new ILevelExtension.LevelExtensionInfo(null);
        // The move count is 0, so waiting cannot be what holds a key back.
        foreach (var (name, value) in new[] { ("activel", 5), ("activer", 5), ("movesl", 0), ("movesr", 0), ("genl", 3), ("genr", 3), ("genagc", afterGoal) })
        {
            info[name].Float = value;
        }
        var pacing = Content.Emit<GeneratorExtension>("KeyGenerator");
        // The link is to the prefab while the session holds an emitted copy, so the two are not
        // matched by reference.
        pacing._goal = Content.GetPrefab<CollectionGoal>("KeyGoal");
        pacing.Setup(info);
        Project.onSlotContentDestroyed.Invoke(Content.Emit<Key>("Key"));
        field.OnFieldCreated.Invoke();
        Assert.Equal(due, pacing.IsGenerated());
    }

    [Fact]
    public void A_layered_target_gets_a_layer_drawn_from_the_cumulative_layer_weights()
    {
        var shell = Match3World.Template<Shell>("Shell");
        var template = Match3World.Template<LayerGeneratorExtension>("ShellGenerator");
        template._target = shell;
        var info = new ILevelExtension.LevelExtensionInfo(null);
        info["layer0"].Float = 0f;
        info["layer1"].Float = 0.5f;
        info["layer2"].Float = 0.5f;
        // Shell is not in the constructor's catalogue, so the template itself is set up rather
        // than an emitted copy.
        var pacing = template.SceneObject.GetComponent<LayerGeneratorExtension>()!;
        pacing.Setup(info);
        Assert.Equal(3, pacing.Layers);
        // Half of the 400 draws should give layer 2, about 200, so the bounds of 120 and 280 are
        // wide; layer 0 has weight 0 and must not appear.
        var layers = Enumerable.Range(0, 400).Select(_ => pacing.GetRandomLayer()).ToList();
        Assert.DoesNotContain(0, layers);
        Assert.Contains(1, layers);
        // Weights that stop at 0.5 leave the rest to the target's default layer.
        Assert.InRange(layers.Count(l => l == 2), 120, 280);
    }
}
