/*
 * Checks LevelDesign, the in-memory form of a level document, in both directions between XML and
 * object. Most tests start from the Minimal document, patch its text, read it and inspect the
 * fields or the error. Others build a design in code, serialize it and compare attribute and
 * element order before reading it back with LevelAssert. The rest pin what a clone shares with its
 * source, how the kept source element is read again, and that the current culture has no
 * influence.
 */
using System.Globalization;
using System.Xml.Linq;
using Adaptivity;
using Korvel.GameCore;

namespace Match3.Tests.Core.Level;

public class LevelDesignTests
{
    /// <summary>
    /// The tests patch this by exact text replacement, so pieces such as type="", &lt;goals /&gt;
    /// and path=""&gt; must stay as spelled. A replacement that finds nothing leaves the document
    /// unchanged without an error.
    /// </summary>
    private const string Minimal =
        "<level type=\"\" bonus=\"\" number=\"4\" deep=\"0\" deepHeight=\"12\" color=\"5\" size=\"(6, 7)\""
        + " star1=\"1\" star2=\"2\" star3=\"3\" moves=\"20\" path=\"\">"
        + "<parameters /><goals /><extensions /><slots /></level>";

    private static LevelDesign Read(string xml) => LevelDesign.Deserialize(XElement.Parse(xml));

    /// <summary>
    /// Attributes go at the end of the root's start tag and children after its last element.
    /// </summary>
    private static string With(string attributes, string children = "") =>
        Minimal.Replace("path=\"\">", "path=\"\" " + attributes + ">", StringComparison.Ordinal)
            .Replace("</level>", children + "</level>", StringComparison.Ordinal);

    [Fact]
    public void A_default_design_writes_the_neutral_form()
    {
        var root = new LevelDesign().Serialize("level");

        Assert.Equal(
            ["type", "bonus", "number", "hard", "randColor", "randTargets", "deep", "deepHeight", "bombGeneratorScore",
                "bombGeneratorBombName", "color", "size", "star1", "star2", "star3", "moves", "path", "physic"],
            root.Attributes().Select(a => a.Name.LocalName));
        // A missing type or bonus is written as an empty string, and reading that back gives null
        // again rather than an empty template.
        Assert.Equal(["", "", "0", "0", "0", "0", "0", "12", "9", "RainbowBall", "4", "(5, 5)", "100", "200", "300", "30", "", ""],
            root.Attributes().Select(a => a.Value));
        Assert.Equal(["parameters", "goals", "extensions", "slots", "bigObjects"],
            root.Elements().Select(e => e.Name.LocalName));

        var back = LevelDesign.Deserialize(root);
        Assert.Null(back.type);
        Assert.Null(back.bonus);
        LevelAssert.Equivalent(new LevelDesign(), back);
    }

    [Fact]
    public void Optional_attributes_keep_their_defaults()
    {
        var design = Read(Minimal);
        // None of these attributes appear in Minimal, so the values come from the design's own
        // defaults.
        Assert.Equal((false, 9, "RainbowBall", "", false, false, false),
            (design.IsHard, design.BombGeneratorScore, design.BombGeneratorBombName, design.chipPhysic,
                design.IsRandomColored, design.IsRandomTargets, design.UseAdaptivity));
        Assert.Equal((4, 5, 6, 7, 20), (design.number, design.colorCount, design.width, design.height, design.movesCount));
    }

    /// <summary>
    /// Only the text "1" means true. "true" and "True" quietly read as false instead of failing, so
    /// a hand-written level has to use digits.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("true", false)]
    [InlineData("True", false)]
    [InlineData("0", false)]
    public void Booleans_are_true_exactly_for_one(string text, bool expected)
    {
        var design = Read(Minimal.Replace("deep=\"0\"", "deep=\"" + text + "\"", StringComparison.Ordinal)
            .Replace("type=\"\"", "hard=\"" + text + "\" type=\"\"", StringComparison.Ordinal));
        Assert.Equal((expected, expected), (design.deep, design.IsHard));
    }

    [Fact]
    public void Areas_follow_the_size_and_the_deep_height()
    {
        var design = Read(Minimal);
        Assert.Equal(new area(new int2(0, 0), new int2(6, 7)), design.area);
        // Being deep changes the height of the whole area from 7 to 15, while activeArea, the
        // visible part, stays 6 by 7.
        design.deep = true;
        design.deepHeight = 15;
        Assert.Equal(new area(new int2(0, 0), new int2(6, 15)), design.area);
        Assert.Equal(new area(new int2(0, 0), new int2(6, 7)), design.activeArea);
        design.width = 9;
        Assert.Equal(9, design.fieldSize.x);
    }

    [Fact]
    public void Looking_up_a_missing_level_parameter_adds_it_and_it_is_written()
    {
        var design = new LevelDesign();
        // The lookup itself changes the design: an unknown name adds a parameter with neutral
        // values, which is then saved with the level. Merely asking for a name is therefore not a
        // read-only act.
        var p = design["timer"];
        Assert.Equal((0f, ItemColor.Unknown, new int2(0, 0), ""), (p.Float, p.ItemColor, p.Coordinate, p.Text));
        Assert.Same(p, Assert.Single(design.parameters));

        var param = Assert.Single(design.Serialize("level").Element("parameters")!.Elements());
        Assert.Equal("<param name=\"timer\" value=\"0\" coord=\"(0, 0)\" color=\"100\" />", param.ToString());
    }

    [Fact]
    public void Parameters_reader_takes_every_child_whatever_its_name()
    {
        // The second child is named x, and it still counts because the reader goes by position
        // under the parent, not by element name.
        var design = Read(Minimal.Replace("<parameters />",
            "<parameters><param name=\"a\" value=\"1\" coord=\"(0, 0)\" color=\"1\" /><x name=\"b\" value=\"2\" coord=\"(0, 0)\" color=\"1\" /></parameters>",
            StringComparison.Ordinal));
        Assert.Equal(["a", "b"], design.parameters.Select(p => p.name));
    }

    [Fact]
    public void Except_booster_slots_are_read_in_order_and_written_without_spaces_between_entries()
    {
        var design = Read(With("", "<exceptBoosterSlots>(0, 0);(4, 7)</exceptBoosterSlots>"));
        Assert.Equal([new int2(0, 0), new int2(4, 7)], design.ExceptBoosterSlots);
        Assert.Equal("(0, 0);(4, 7)", design.Serialize("level").Element("exceptBoosterSlots")!.Value);

        // An empty element has to be handled before parsing coordinates, since int2.Parse rejects
        // empty text.
        Assert.Empty(Read(With("", "<exceptBoosterSlots></exceptBoosterSlots>")).ExceptBoosterSlots);
        // The bad entry sits in element text, so the error reports the element's name.
        var e = Assert.Throws<LevelReadException>(() => Read(With("", "<exceptBoosterSlots>(0, 0);(4;7)</exceptBoosterSlots>")));
        Assert.Equal("exceptBoosterSlots", e.Element);
    }

    [Fact]
    public void Adaptivity_settings_are_written_only_when_used_and_read_back()
    {
        // Both queues are filled and 1E-05 is included so that a probability written with an
        // exponent is also proved to survive the round trip.
        var design = new LevelDesign
        {
            UseAdaptivity = true,
            AdaptivityComplexity = 0.35f,
            AdaptivityStartFalls = 2,
            AdaptivityEndFalls = 5,
            AdaptivityCombosQueue = [new AdaptivityComboType { Type = ComboType.LineCombo, Lines = 3 }],
            AdaptivityCombosComplexityQueue =
            [
                new AdaptivityComboType { Type = ComboType.FourCombo, Probability = 0.25f },
                new AdaptivityComboType { Type = ComboType.FiveCombo, Probability = 1E-05f },
            ],
        };
        design.ExceptBoosterSlots.Add(new int2(1, 1));
        var root = design.Serialize("level");

        // The first 18 attributes are the ones a default design writes; the adaptivity ones must
        // follow them without disturbing that order.
        Assert.Equal(["useAdaptivity", "adaptivityComplexity", "adaptivityStartFalls", "adaptivityEndFalls"],
            root.Attributes().Skip(18).Select(a => a.Name.LocalName));
        Assert.Equal(["parameters", "goals", "extensions", "slots", "bigObjects", "exceptBoosterSlots", "adaptivityCombos", "adaptivityComCombos"],
            root.Elements().Select(e => e.Name.LocalName));
        LevelAssert.Equivalent(design, LevelDesign.Deserialize(root));
    }

    /// <summary>
    /// In the second case the complexity is valid but the combo list element is missing, so the
    /// error has no attribute to name and reports only the level element.
    /// </summary>
    [Theory]
    [InlineData("useAdaptivity=\"1\"", "<adaptivityCombos />", "adaptivityComplexity")]
    [InlineData("useAdaptivity=\"1\" adaptivityComplexity=\"0.5\"", "", null)]
    [InlineData("useAdaptivity=\"1\" adaptivityComplexity=\"half\"", "<adaptivityCombos />", "adaptivityComplexity")]
    public void Adaptivity_needs_its_complexity_and_its_combo_list(string attributes, string children, string? attribute)
    {
        var e = Assert.Throws<LevelReadException>(() => Read(With(attributes, children)));
        Assert.Equal(attribute, e.Attribute);
        Assert.Equal("level", e.Element);
    }

    [Fact]
    public void Without_the_adaptivity_switch_combo_elements_are_not_read()
    {
        // The type "bogus" would make the combo reader throw, so getting through at all shows that
        // the element was left alone.
        var design = Read(With("", "<adaptivityCombos><combo type=\"bogus\" /></adaptivityCombos>"));
        Assert.Empty(design.AdaptivityCombosQueue);
    }

    [Fact]
    public void Unknown_elements_are_logged_and_skipped()
    {
        using var log = new LogCapture();
        var design = Read(With("", "<weather kind=\"rain\" />"));
        Assert.Equal(4, design.number);
        // An unknown element costs a log line, not the level: the known attributes are still read.
        Assert.Contains(log.Lines, l => l.Contains("\"weather\" in \"level\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Unknown_template_names_read_as_none()
    {
        using var log = new LogCapture();
        var design = Read(Minimal.Replace("type=\"\"", "type=\"NoSuchRule\"", StringComparison.Ordinal)
            .Replace("<goals />", "<goals><goal type=\"NoSuchGoal\" /></goals>", StringComparison.Ordinal));
        Assert.Null(design.type);
        // The goal entry stays in the list with a null template, so code that walks the goals must
        // expect null.
        Assert.Null(Assert.Single(design.goals).goal);
        Assert.Contains(log.Lines, l => l.Contains("\"NoSuchRule\"", StringComparison.Ordinal));
        // The unknown name isn't kept, so saving such a level replaces it with an empty type.
        Assert.Equal("", design.Serialize("level").Attribute("type")!.Value);
    }

    [Fact]
    public void An_exten_without_type_adds_no_extension()
    {
        // A missing type attribute drops the entry, but an empty one keeps it, which leaves one
        // extension out of two.
        var design = Read(Minimal.Replace("<extensions />",
            "<extensions><exten /><exten type=\"\" /></extensions>", StringComparison.Ordinal));
        Assert.Single(design.extensions);
    }

    [Fact]
    public void Cloning_gives_own_slots_but_shares_goal_parameters_and_the_other_lists()
    {
        var design = ShippedLevels.Read("level_001.xml");
        var copy = design.Clone();

        // Three depths of copying are probed here. Slot content belongs to the copy, a goal is a
        // new object whose parameters are still the source's, and the move count is a plain value.
        copy.slots[0].content.Clear();
        copy.goals[0].parameters[0].Int = 1;
        copy.movesCount = 3;

        Assert.NotEmpty(design.slots[0].content);
        // The write made through the copy shows up in the source because both goals hold the same
        // parameter objects.
        Assert.Equal(1, design.goals[0].parameters[0].Int);
        Assert.NotSame(design.goals[0], copy.goals[0]);
        Assert.Equal(25, design.movesCount);
        // int2 is mutable, so changing this shared size in place through either design changes
        // both. The same goes for the parameter and big object lists below.
        Assert.Same(design.fieldSize, copy.fieldSize);
        Assert.Same(design.parameters, copy.parameters);
        Assert.Same(design.bigObjects, copy.bigObjects);
        Assert.NotSame(design.extensions, copy.extensions);
    }

    [Fact]
    public void Parameterless_deserialize_reads_the_source_element_again()
    {
        var design = Read(Minimal);
        // The edit is lost on purpose: Deserialize() goes back to the XML the design was read
        // from, where moves is 20. A design made in code has no such element and throws.
        design.movesCount = 1;
        Assert.Equal(20, design.Deserialize().movesCount);
        Assert.Throws<InvalidOperationException>(() => new LevelDesign().Deserialize());
    }

    /// <summary>
    /// German uses a decimal comma, Turkish has its own casing for the letter i, and the Arabic and
    /// Persian cultures can use other number symbols.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    [InlineData("ar-SA")]
    [InlineData("fa-IR")]
    public void Reading_and_writing_do_not_depend_on_the_culture(string culture)
    {
        var text = ShippedLevels.Text("level_002.xml");
        // Produced before the culture is switched, so it serves as the reference for the text
        // written under the foreign culture.
        var expected = LevelFile.Write(LevelFile.ReadOrThrow(text, "level_002.xml"));
        // Restored in the finally block, so a failing assertion can't leave the foreign culture
        // behind for later tests.
        var saved = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);
            var design = LevelFile.ReadOrThrow(text, "level_002.xml");
            Assert.Equal(0.2f, design.slots.First(s => s.HasContent("Generator")).GetSlotContent("Generator")!["Red"].Float);
            Assert.Equal(expected, LevelFile.Write(design));
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = saved;
        }
    }
}
