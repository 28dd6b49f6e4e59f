/*
 * Checks that a level read against registered templates holds references to those very objects,
 * and that writing turns them back into names. The constructor creates stub templates, keeps the
 * three that assertions compare by identity and registers them in one Catalogue call, which must
 * precede each read. The nested classes override members with fixed or empty bodies. The test
 * framework builds a new instance for each case, so the constructor and Dispose surround every
 * one.
 */
using System.Xml.Linq;
using Korvel.GameCore;
using static ILevelExtension;
using Match3.Tests.Core.Session;

namespace Match3.Tests.Core.Level;

/// <summary>Level records against a real catalogue: names in the file, template references in memory.</summary>
public sealed class LevelTemplateTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world exists by the time the
    /// first template is made.
    /// </summary>
    private readonly Match3World _world = new();
    private readonly Rule _rule;
    private readonly Goal _goal;
    private readonly Extension _extension;

    public LevelTemplateTests()
    {
        // The names passed here are the ones level files use, so they must match the type
        // attributes letter for letter.
        _rule = Match3World.Template<Rule>("MatchThreeSwapRule");
        _goal = Match3World.Template<Goal>("ColorCollectionGoal");
        _extension = Match3World.Template<Extension>("FallingDirections");
        // Names resolve only against what is registered. The round trip over the shipped levels
        // compares each rule name, so a shipped level with another rule needs its template added
        // here.
        Match3World.Catalogue(_rule.SceneObject, Match3World.Template<Rule>("MatchClickRule").SceneObject, Match3World.Template<Rule>("MatchChainRule").SceneObject, _goal.SceneObject, _extension.SceneObject,
            Match3World.Template<Chip>("SimpleChip").SceneObject, Match3World.Template<Bonus>("AutoPlayBonus").SceneObject,
            Match3World.Template<Bonus>("BombsBonus").SceneObject, Match3World.Template<DummyGoal>("DummyGoal").SceneObject);
    }

    public void Dispose()
    {
        // Registers an empty set while the world still exists, so these stubs do not stay behind
        // for later tests.
        Match3World.Catalogue();
        _world.Dispose();
    }

    /// <summary>
    /// One class serves three rule names: the name picks the template, and the class only decides
    /// whether it is of the wanted kind.
    /// </summary>
    private sealed class Rule : LevelRule
    {
        public override void Control(bool isBegan, bool isPress, bool IsOverUI, System.Numerics.Vector2 point)
        {
        }

        public override bool IsThereAnyMoves() => true;

        public override bool IsThereAnySolutions() => false;

        public override ItemColor[]? ColorGeneration(ItemColor[] colors, Dictionary<Korvel.GameCore.Side, ItemColor> nears, GenerationType type) => null;
    }

    private sealed class Goal : StubGoal
    {
    }

    private sealed class Bonus : CompleteBonus
    {
        public override bool IsComplete() => true;

        public override System.Collections.IEnumerator Logic()
        {
            yield break;
        }
    }

    private sealed class Chip : IChip
    {
        public override void Serialize(XElement element)
        {
        }

        public override void Deserialize(XElement element, SlotContent info)
        {
        }
    }

    /// <summary>
    /// Overrides Setup alone, so the saved session test below runs the Serialize and Deserialize of
    /// the base.
    /// </summary>
    private sealed class Extension : ILevelExtension
    {
        public override void Setup(LevelExtensionInfo info)
        {
        }
    }

    [Fact]
    public void A_shipped_level_refers_to_its_rule_and_goal_templates_and_writes_their_names()
    {
        var design = ShippedLevels.Read("level_001.xml");
        // Compares identity, not name: the design must point to the registered template and not to
        // a copy of it.
        Assert.Same(_rule, design.type);
        Assert.Equal("BombsBonus", design.bonus!.Name);
        Assert.Same(_goal, design.goals[0].goal);

        var root = design.Serialize("level");
        Assert.Equal("MatchThreeSwapRule", root.Attribute("type")!.Value);
        Assert.Equal("BombsBonus", root.Attribute("bonus")!.Value);
        Assert.Equal("ColorCollectionGoal", root.Element("goals")!.Element("goal")!.Attribute("type")!.Value);
        Assert.Same(_rule, LevelDesign.Deserialize(root).type);
    }

    [Theory]
    [MemberData(nameof(ShippedLevels.All), MemberType = typeof(ShippedLevels))]
    public void Shipped_levels_keep_their_template_names_through_a_round_trip(string file)
    {
        var source = XElement.Parse(ShippedLevels.Text(file));
        var written = XElement.Parse(LevelFile.Write(ShippedLevels.Read(file)));
        Assert.Equal(source.Attribute("type")!.Value, written.Attribute("type")!.Value);
        // A goal whose template is not registered loses its name in the round trip. The source
        // side therefore leaves out names without a template and the written side leaves out empty
        // ones; what remains must agree in order too.
        Assert.Equal(
            source.Descendants("goal").Select(g => g.Attribute("type")!.Value).Where(n => Content.GetPrefab<ILevelGoal>(n) is not null),
            written.Descendants("goal").Select(g => g.Attribute("type")!.Value).Where(n => n.Length > 0));
    }

    [Fact]
    public void The_first_shipped_level_is_written_back_byte_for_byte()
    {
        // Compares the whole text, so attribute order, indent and the final line feed count. It
        // also relies on the catalogue, since a name without a template would not be written back.
        Assert.Equal(ShippedLevels.Text("level_001.xml"), LevelFile.Write(ShippedLevels.Read("level_001.xml")));
    }

    [Fact]
    public void A_template_of_the_wrong_kind_reads_as_none()
    {
        // SimpleChip is registered, but as a chip. Asked for as a rule it gives null instead of an
        // exception, while the bonus beside it still resolves.
        var design = LevelDesign.Deserialize(XElement.Parse(
            "<level type=\"SimpleChip\" bonus=\"AutoPlayBonus\" number=\"1\" deep=\"0\" deepHeight=\"12\" color=\"4\" size=\"(5, 5)\""
            + " star1=\"1\" star2=\"2\" star3=\"3\" moves=\"1\" path=\"\"><parameters /><goals /><extensions /><slots /></level>"));
        Assert.Null(design.type);
        Assert.Equal("AutoPlayBonus", design.bonus!.Name);
    }

    [Fact]
    public void Extensions_round_trip_with_their_template_slots_and_level_parameters()
    {
        var design = new LevelDesign();
        var info = new LevelExtensionInfo(_extension);
        // Passing true obtains a parameter set for a slot that the new info does not hold yet. The
        // indexer by name alone, used next, sets a value for the whole level.
        info[new int2(2, 3), true]!["side"].Int = 6;
        info["speed"].Float = 1.5f;
        design.extensions.Add(info);

        var exten = design.Serialize("level").Element("extensions")!.Element("exten")!;
        Assert.Equal("FallingDirections", exten.Attribute("type")!.Value);
        // Slot entries come before the level-wide one.
        Assert.Equal(["slot", "level"], exten.Elements().Select(e => e.Name.LocalName));

        var back = LevelFile.ReadOrThrow(LevelFile.Write(design), "ext.xml");
        LevelAssert.Equivalent(design, back);
        Assert.Same(_extension, back.extensions[0].extension);
    }

    [Fact]
    public void The_extension_base_writes_and_reads_the_saved_session_form_of_its_info()
    {
        var live = new Extension { info = new LevelExtensionInfo(_extension) };
        live.info[new int2(0, 1), true]!["a"].Float = 2;
        var xml = new XElement("FallingDirections");
        live.Serialize(xml);

        var restored = new LevelExtensionInfo(_extension);
        // The data lands in the info passed as an argument, so the template can read a session
        // that another extension object wrote.
        _extension.Deserialize(xml, restored);
        LevelAssert.Equivalent(live.info, restored);
    }

    [Fact]
    public void Content_type_of_a_live_content()
    {
        // The type follows from the content's class, and null gives Unknown instead of throwing.
        Assert.Equal(SlotContent.Type.Chip, SlotContent.GetContentType(Content.GetPrefab<Chip>("SimpleChip")));
        Assert.Equal(SlotContent.Type.Unknown, SlotContent.GetContentType(null));
    }
}
