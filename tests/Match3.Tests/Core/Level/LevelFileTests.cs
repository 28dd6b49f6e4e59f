using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Match3.Tests.Core.Level;

public partial class LevelFileTests
{
    private const string File = "level_001.xml";

    private static string Shipped => ShippedLevels.Text(File);

    private static LevelReadException Fails(string text) =>
        Assert.Throws<LevelReadException>(() => LevelFile.ReadOrThrow(text, File));

    private static string WithoutRootAttribute(string attribute)
    {
        var root = XElement.Parse(Shipped);
        root.Attribute(attribute)!.Remove();
        return root.ToString();
    }

    [Fact]
    public void A_read_hands_its_warnings_back_as_data_with_element_and_line_instead_of_logging_them()
    {
        var text = Shipped.Replace("\"ColorCollectionGoal\"", "\"NoSuchGoal\"", StringComparison.Ordinal)
            .Replace("<goals", "<weather />\n<goals", StringComparison.Ordinal);
        using var log = new LogCapture();
        Assert.True(LevelFile.TryRead(text, File, out var design, out var error, out var warnings), error);
        Assert.Null(Assert.Single(design!.goals).goal);
        Assert.Equal([("weather", null), ("goal", LevelWarning.GoalTemplate)], warnings.Select(w => (w.Element, w.MissingTemplate)));
        var goalLine = text[..text.IndexOf("NoSuchGoal", StringComparison.Ordinal)].Count(c => c == '\n') + 1;
        Assert.Equal(File + ", line " + goalLine + ", element \"goal\": no goal template named \"NoSuchGoal\"", warnings[1].Describe(File));
        Assert.DoesNotContain(log.Lines, l => l.Contains("NoSuchGoal", StringComparison.Ordinal) || l.Contains("weather", StringComparison.Ordinal));

        // Without a collection the same read logs them.
        LevelFile.ReadOrThrow(text, File);
        Assert.Contains(log.Lines, l => l.Contains("NoSuchGoal", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("type")]
    [InlineData("bonus")]
    [InlineData("number")]
    [InlineData("deep")]
    [InlineData("deepHeight")]
    [InlineData("color")]
    [InlineData("size")]
    [InlineData("star1")]
    [InlineData("star2")]
    [InlineData("star3")]
    [InlineData("moves")]
    [InlineData("path")]
    public void A_missing_required_root_attribute_fails_naming_file_element_and_attribute(string attribute)
    {
        var e = Fails(WithoutRootAttribute(attribute));
        Assert.Equal((File, "level", attribute), (e.File, e.Element, e.Attribute));
        Assert.Equal(File + ", line 1, element \"level\", attribute \"" + attribute + "\": missing required attribute", e.Message);
    }

    [Theory]
    [InlineData("hard")]
    [InlineData("randColor")]
    [InlineData("randTargets")]
    [InlineData("bombGeneratorScore")]
    [InlineData("bombGeneratorBombName")]
    [InlineData("physic")]
    public void Optional_root_attributes_may_be_missing(string attribute)
    {
        Assert.True(LevelFile.TryRead(WithoutRootAttribute(attribute), File, out var design, out var error), error);
        Assert.NotNull(design);
    }

    [Theory]
    [InlineData("parameters")]
    [InlineData("goals")]
    [InlineData("extensions")]
    [InlineData("slots")]
    public void A_missing_list_element_fails(string element)
    {
        var root = XElement.Parse(Shipped);
        root.Element(element)!.Remove();
        var e = Fails(root.ToString());
        Assert.Contains("missing required element \"" + element + "\"", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_parameter_attribute_deep_in_the_file_names_its_line()
    {
        var lines = Shipped.Split('\n');
        var index = Array.FindIndex(lines, l => l.Contains("<p name=\"color\"", StringComparison.Ordinal));
        lines[index] = lines[index].Replace(" coord=\"(0, 0)\"", "", StringComparison.Ordinal);
        var e = Fails(string.Join('\n', lines));
        Assert.Equal((index + 1, "p", "coord"), (e.Line, e.Element, e.Attribute));
        Assert.StartsWith(File + ", line " + (index + 1), e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("size=\"(7, 7)\"", "size=\"(7;7)\"", "size")]
    [InlineData("size=\"(7, 7)\"", "size=\"7x7\"", "size")]
    [InlineData("position=\"(0, 0)\"", "position=\"(0 , 0)\"", "position")]
    [InlineData("moves=\"25\"", "moves=\"25.5\"", "moves")]
    [InlineData("moves=\"25\"", "moves=\"1,000\"", "moves")]
    [InlineData("number=\"1\"", "number=\"99999999999\"", "number")]
    public void Malformed_values_fail_with_a_clear_message(string from, string to, string attribute)
    {
        var text = Shipped;
        var at = text.IndexOf(from, StringComparison.Ordinal);
        var e = Fails(text[..at] + to + text[(at + from.Length)..]);
        Assert.Equal(attribute, e.Attribute);
        Assert.Contains(File, e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("", "the level document is empty")]
    [InlineData("  \n\t", "the level document is empty")]
    [InlineData("this is not xml", "not a well-formed XML document")]
    [InlineData("<level type=\"\"", "not a well-formed XML document")]
    [InlineData("<a/><b/>", "not a well-formed XML document")]
    [InlineData("<!DOCTYPE level [<!ENTITY x \"y\">]><level />", "not a well-formed XML document")]
    public void Empty_and_non_xml_texts_fail_with_a_clear_message(string text, string problem)
    {
        var e = Fails(text);
        Assert.StartsWith(File, e.Message, StringComparison.Ordinal);
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Read_logs_the_failure_and_gives_none_instead_of_throwing()
    {
        using var log = new LogCapture();
        Assert.Null(LevelFile.Read("<level />", "broken.xml"));
        Assert.Contains(log.Lines, l => l.Contains("broken.xml", StringComparison.Ordinal) && l.Contains("\"type\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Written_text_uses_two_space_indent_and_line_feeds_only()
    {
        var text = LevelFile.Write(ShippedLevels.Read(File));
        Assert.DoesNotContain("\r", text, StringComparison.Ordinal);
        Assert.StartsWith("<level type=", text, StringComparison.Ordinal);
        Assert.Contains("\n  <parameters />\n", text, StringComparison.Ordinal);
        Assert.EndsWith("</level>\n", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Texts_with_line_breaks_tabs_and_markup_survive_a_file_round_trip()
    {
        var design = new LevelDesign();
        design["hint"].Text = "line one\r\nline <two> & \"three\"\n  ";
        design.path = "a\tb\nc\r";
        design["tab\tname"].Text = "\t";
        var back = LevelFile.ReadOrThrow(LevelFile.Write(design), "t.xml");
        LevelAssert.Equivalent(design, back);
    }

    [Fact]
    public void Mutated_copies_of_a_shipped_level_only_ever_fail_with_the_read_failure()
    {
        var random = new Random(20261226);
        var sources = ShippedLevels.Files.Select(ShippedLevels.Text).ToArray();
        const string alphabet = "<>/=\"'&;:()-,.# \n0123456789abcxyzpc";
        var failures = 0;
        for (var i = 0; i < 600; i++)
        {
            var text = sources[i % sources.Length];
            var mutated = (i % 6) switch
            {
                0 => text[..random.Next(text.Length)],
                1 => text.Remove(random.Next(text.Length - 40), random.Next(1, 40)),
                2 => text.Insert(random.Next(text.Length), alphabet[random.Next(alphabet.Length)].ToString()),
                3 => ReplaceOneValue(text, random, alphabet),
                4 => RemoveOne(text, random, Attribute()),
                _ => RenameOneElement(text, random),
            };

            // Anything but the documented failure escapes TryRead and fails the test.
            if (LevelFile.TryRead(mutated, "fuzz.xml", out var design, out var error))
            {
                var rewritten = LevelFile.Write(design!);
                LevelAssert.Equivalent(design, LevelFile.ReadOrThrow(rewritten, "fuzz.xml"));
            }
            else
            {
                Assert.StartsWith("fuzz.xml", error, StringComparison.Ordinal);
                failures++;
            }
        }
        Assert.InRange(failures, 150, 599);
    }

    [GeneratedRegex(" [A-Za-z0-9]+=\"[^\"]*\"")]
    private static partial Regex Attribute();

    [GeneratedRegex("<([A-Za-z]+)( |/|>)")]
    private static partial Regex ElementStart();

    // Drops one attribute, name and value.
    private static string RemoveOne(string text, Random random, Regex pattern)
    {
        var matches = pattern.Matches(text);
        var m = matches[random.Next(matches.Count)];
        return text.Remove(m.Index, m.Length);
    }

    // Renames one element's start tag (its end tag, if any, then no longer matches, or the name becomes unknown).
    private static string RenameOneElement(string text, Random random)
    {
        var matches = ElementStart().Matches(text);
        var m = matches[random.Next(matches.Count)];
        var name = m.Groups[1];
        return text.Remove(name.Index, name.Length).Insert(name.Index, random.Next(2) == 0 ? "zz" : name.Value.ToUpperInvariant());
    }

    // Puts a random short string in place of one attribute value.
    private static string ReplaceOneValue(string text, Random random, string alphabet)
    {
        var quote = text.IndexOf('"', random.Next(text.Length));
        if (quote < 0)
        {
            return text;
        }
        var end = text.IndexOf('"', quote + 1);
        if (end < 0)
        {
            return text;
        }
        var junk = new string(Enumerable.Range(0, random.Next(0, 6)).Select(_ => alphabet[random.Next(alphabet.Length)]).ToArray());
        return text[..(quote + 1)] + junk + text[end..];
    }
}
