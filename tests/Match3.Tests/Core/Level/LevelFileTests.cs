/*
 * Checks how level XML text becomes a design and goes back to text: what is refused and with which
 * message, what only earns a warning, and what survives a round trip. Most cases change one piece
 * of a shipped level and pass it to LevelFile, either through Fails, which expects the exception,
 * or through TryRead, which hands the error back as a string. Two seeded loops feed shipped levels
 * through the mutation helpers below; the second also builds a scene and steps it to the first
 * wait. Cases that inspect the log open a LogCapture before the read, since it collects only while
 * alive.
 */
using Engine;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Match3.Tests.Core.Level;

public partial class LevelFileTests
{
    private const string File = "level_001.xml";

    private static string Shipped => ShippedLevels.Text(File);

    /// <summary>
    /// Assert.Throws accepts this exact exception type only, so an XML or number format exception
    /// that leaks out of the reader fails the test.
    /// </summary>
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
        // Plants two doubts: a goal type without a template, and an unknown element on a line of
        // its own before the goals. The extra line moves the goal down by one, so its expected
        // line is counted in the changed text.
        var text = Shipped.Replace("\"ColorCollectionGoal\"", "\"NoSuchGoal\"", StringComparison.Ordinal)
            .Replace("<goals", "<weather />\n<goals", StringComparison.Ordinal);
        using var log = new LogCapture();
        Assert.True(LevelFile.TryRead(text, File, out var design, out var error, out var warnings), error);
        // The goal entry stays in the list although its template is null; an unknown template name
        // does not fail the read.
        Assert.Null(Assert.Single(design!.goals).goal);
        Assert.Equal([("weather", null), ("goal", LevelWarning.GoalTemplate)], warnings.Select(w => (w.Element, w.MissingTemplate)));
        var goalLine = text[..text.IndexOf("NoSuchGoal", StringComparison.Ordinal)].Count(c => c == '\n') + 1;
        Assert.Equal(File + ", line " + goalLine + ", element \"goal\": no goal template named \"NoSuchGoal\"", warnings[1].Describe(File));
        // Has to run before the second read below, which logs the same goal name into this
        // capture.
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
        // The error text doubles as the assertion message, so a failing case prints why the reader
        // refused the level.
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
        // The edit stays inside one line, so the numbering of the others holds. If the coord text
        // did not match, nothing would change and Fails would report that no exception came.
        lines[index] = lines[index].Replace(" coord=\"(0, 0)\"", "", StringComparison.Ordinal);
        var e = Fails(string.Join('\n', lines));
        Assert.Equal((index + 1, "p", "coord"), (e.Line, e.Element, e.Attribute));
        Assert.StartsWith(File + ", line " + (index + 1), e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The forms are strict: a comma and one space inside a pair, no blank before the comma, no
    /// fraction and no thousands separator in a whole number. 99999999999 has the right form but
    /// exceeds the 32-bit integer range.
    /// </summary>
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
        // Changes the first match only, where Replace would change each one. A piece missing from
        // the shipped level gives -1, and the slice below then throws instead of testing an
        // unchanged text.
        var at = text.IndexOf(from, StringComparison.Ordinal);
        var e = Fails(text[..at] + to + text[(at + from.Length)..]);
        Assert.Equal(attribute, e.Attribute);
        Assert.Contains(File, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Two roots, an unfinished tag and plain words are malformed by the XML rules. The document
    /// type declaration is legal XML, but the reader must refuse it with the same message.
    /// </summary>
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
        // The first level has no parameters, yet the empty element must be written, because the
        // reader refuses a level that lacks one of its list elements.
        Assert.Contains("\n  <parameters />\n", text, StringComparison.Ordinal);
        Assert.EndsWith("</level>\n", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Texts_with_line_breaks_tabs_and_markup_survive_a_file_round_trip()
    {
        // An XML parser turns raw tabs and line breaks in an attribute into spaces, and a raw
        // carriage return in element text into a line feed. These values come back unchanged only
        // if the writer escapes them. The text holding just a tab covers white space that a parser
        // may drop as insignificant.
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
        // The fixed seed makes each run produce the same mutations, so a failure can be repeated.
        var random = new Random(20261226);
        var sources = ShippedLevels.Files.Select(ShippedLevels.Text).ToArray();
        const string alphabet = "<>/=\"'&;:()-,.# \n0123456789abcxyzpc";
        var failures = 0;
        for (var i = 0; i < 600; i++)
        {
            var text = sources[i % sources.Length];
            // Takes the eight mutations in turn. The cut starts at most at length minus 41 and
            // removes at most 39 characters, so it never runs past the end.
            var mutated = (i % 8) switch
            {
                0 => text[..random.Next(text.Length)],
                1 => text.Remove(random.Next(text.Length - 40), random.Next(1, 40)),
                2 => text.Insert(random.Next(text.Length), alphabet[random.Next(alphabet.Length)].ToString()),
                3 => ReplaceOneValue(text, random, alphabet),
                4 => RemoveOne(text, random, Attribute()),
                5 => RenameOneElement(text, random),
                6 => ResizeField(text, random),
                _ => RecountOne(text, random),
            };

            // Anything but the documented failure escapes TryRead and fails the test.
            if (LevelFile.TryRead(mutated, "fuzz.xml", out var design, out var error))
            {
                // A mutation that still reads must also survive writing and reading again, so odd
                // but accepted values are held to the round trip too.
                var rewritten = LevelFile.Write(design!);
                LevelAssert.Equivalent(design, LevelFile.ReadOrThrow(rewritten, "fuzz.xml"));
            }
            else
            {
                Assert.StartsWith("fuzz.xml", error, StringComparison.Ordinal);
                failures++;
            }
        }
        // Bounds both sides: at least 150 of the 600 texts must be refused, and at least one
        // accepted, or one of the branches above would go untested.
        Assert.InRange(failures, 150, 599);
    }

    [Fact]
    public void Mutated_sizes_and_counts_reach_the_first_wait_or_are_refused_in_one_line()
    {
        var random = new Random(20261229);
        var sources = ShippedLevels.Files.Select(ShippedLevels.Text).ToArray();
        var outcomes = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < 160; i++)
        {
            var text = sources[i % sources.Length];
            var mutated = (i % 4) switch
            {
                0 => ResizeField(text, random),
                1 => RecountOne(text, random),
                2 => DropSlots(text, random),
                _ => RecountOne(ResizeField(text, random), random),
            };
            var outcome = ReadCheckAndOpen(mutated, i);
            outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
        }
        // Each road is taken: refused by the reader, refused by the design check, played to the first wait.
        Assert.True(outcomes.Count == 3, string.Join(", ", outcomes.Select(o => o.Key + " " + o.Value)));
    }

    // "read", "check" (refusals) or "wait"; anything else fails the test. The design is read in the scene it plays in.
    private static string ReadCheckAndOpen(string text, int seed)
    {
        // Disposal order matters: the scene, declared inside the try, goes first, then the finally
        // block resets the preferences and deletes their folder, and the world goes last.
        using var world = new Match3World(seed);
        var folder = Directory.CreateTempSubdirectory("m3fuzz-");
        Preferences.Use(new PreferenceStore(Path.Combine(folder.FullName, "prefs.json")));
        try
        {
            using var scene = Match3Scene.Build(new Match3SceneOptions { SaveSessions = false });
            if (!LevelFile.TryRead(text, "fuzz.xml", out var design, out var error))
            {
                Assert.StartsWith("fuzz.xml", error, StringComparison.Ordinal);
                return "read";
            }
            // Problem returns null for a playable design and otherwise the reason, which must fit
            // on one line.
            if (LevelDesignCheck.Problem(design!) is { } problem)
            {
                Assert.DoesNotContain("\n", problem, StringComparison.Ordinal);
                return "check";
            }
            var waited = false;
            // Registered before StartSession, so a wait reached while the session starts is
            // counted as well.
            Project.onStartWaitingNextMove.Add(() => waited = true);
            Assert.True(scene.Sessions.StartSession(design!), string.Join("\n", world.Errors));
            Project.onPreLoseCheck.Add(args => args.lose = true);
            world.World.Time.TimeScale = 99f;
            // A session already won or lost counts as opened too, since such a level may never
            // wait for a move.
            bool Opened() => waited || SessionInfo.current?.rule?.mode is PlayingMode.YouWin or PlayingMode.YouLose;
            // The frame limit turns a level that never settles into a failed assertion instead of
            // an endless loop.
            for (var frame = 0; frame < 20_000 && !Opened(); frame++)
            {
                world.Step();
            }
            // In the failure text each slot position is followed by G if it holds a generator and
            // by a minus sign if it has no chip.
            Assert.True(Opened(), "no wait within the frame budget, mode " + SessionInfo.current?.rule?.mode + ", slots "
                + design!.slots.Count + ": " + string.Join(" ", design.slots.Select(x => x.position + (x.HasContent("Generator") ? "G" : "") + (x.chip is null ? "-" : "")))
                + "\n" + SwapLevelPlayer.BoardText());
            Assert.Empty(world.Errors);
            return "wait";
        }
        finally
        {
            Preferences.Use(null);
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Width runs from 1 to 30 and height from 1 to 60, so 0, 31 and 61 are the nearest values
    /// outside.
    /// </summary>
    [Theory]
    [InlineData("(0, 0)")]
    [InlineData("(0, 7)")]
    [InlineData("(-3, 7)")]
    [InlineData("(7, -1)")]
    [InlineData("(31, 7)")]
    [InlineData("(7, 61)")]
    [InlineData("(100000, 100000)")]
    public void A_size_outside_the_bounds_is_refused_naming_the_attribute(string size)
    {
        var e = Fails(Shipped.Replace("size=\"(7, 7)\"", "size=\"" + size + "\"", StringComparison.Ordinal));
        Assert.Equal(("level", "size", 1), (e.Element, e.Attribute, e.Line));
        Assert.Contains("outside (1, 1)..(30, 60)", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The deep cases switch deep on in the same change. A deepHeight of 61 is too tall, and 6 is
    /// less than the field's own height of 7.
    /// </summary>
    [Theory]
    [InlineData("deep=\"0\" deepHeight=\"12\"", "deep=\"1\" deepHeight=\"61\"", "deepHeight")]
    [InlineData("deep=\"0\" deepHeight=\"12\"", "deep=\"1\" deepHeight=\"6\"", "deepHeight")]
    [InlineData("color=\"4\"", "color=\"8\"", "color")]
    [InlineData("color=\"4\"", "color=\"-1\"", "color")]
    [InlineData("moves=\"25\"", "moves=\"-1\"", "moves")]
    public void A_count_outside_the_bounds_is_refused_naming_the_attribute(string from, string to, string attribute)
    {
        var e = Fails(Shipped.Replace(from, to, StringComparison.Ordinal));
        Assert.Equal(attribute, e.Attribute);
        Assert.Matches("outside|below", e.Message);
    }

    /// <summary>
    /// The last number is the slot count left of 49. A slot outside the field or on a taken
    /// position is dropped, leaving 48; an unknown chip name or colour code costs only a warning
    /// and the slot stays. Columns run from 0 to 6, so x = 7 is the first one outside.
    /// </summary>
    [Theory]
    [InlineData("position=\"(0, 0)\"", "position=\"(7, 0)\"", "lies outside the 7x7 field", 48)]
    [InlineData("position=\"(0, 1)\"", "position=\"(0, 0)\"", "a second slot at (0, 0)", 48)]
    [InlineData("position=\"(0, 0)\"", "position=\"(-1, 0)\"", "lies outside", 48)]
    [InlineData("<c name=\"SimpleChip\" type=\"0\">", "<c name=\"NoSuchChip\" type=\"0\">", "no slot content template named \"NoSuchChip\"", 49)]
    [InlineData("color=\"100\" />", "color=\"57\" />", "\"57\" is no colour code", 49)]
    public void Doubtful_slots_and_codes_are_logged_naming_line_and_element(string from, string to, string warning, int slots)
    {
        using var log = new LogCapture();
        var at = Shipped.IndexOf(from, StringComparison.Ordinal);
        var text = Shipped[..at] + to + Shipped[(at + from.Length)..];
        // Counted in the unchanged text, which works because neither piece contains a line break.
        var line = Shipped[..at].Count(c => c == '\n') + 1;
        var design = LevelFile.ReadOrThrow(text, File);
        Assert.Equal(slots, design.slots.Count);
        var logged = Assert.Single(log.Lines, l => l.Contains(warning, StringComparison.Ordinal));
        Assert.Contains("line " + line + ", element", logged, StringComparison.Ordinal);
    }

    // Puts another size, from the legal bounds, their edges or far beyond them, in place of the field's.
    private static string ResizeField(string text, Random random)
    {
        int[] sides = [-1, 0, 1, 2, 3, 5, 7, 9, 16, 30, 31, 60, 61, 100_000];
        var size = "size=\"(" + sides[random.Next(sides.Length)] + ", " + sides[random.Next(sides.Length)] + ")\"";
        return Regex.Replace(text, "size=\"[^\"]*\"", size);
    }

    // Puts another number in place of the colour count, the moves, or the deep field's height.
    private static string RecountOne(string text, Random random)
    {
        string[] attributes = ["color", "moves", "deepHeight"];
        int[] counts = [-2, 0, 1, 2, 3, 7, 8, 12, 60, 61, 1000];
        var attribute = attributes[random.Next(attributes.Length)];
        // Each match is replaced with the same number, so drawing color also rewrites the colour
        // codes of parameters and slot contents, not only the count on the root. The leading space
        // keeps longer attribute names with the same ending out.
        return Regex.Replace(text, " " + attribute + "=\"[^\"]*\"", " " + attribute + "=\"" + counts[random.Next(counts.Length)] + "\"");
    }

    // Leaves out a random share of the slots, generators and all, or every one of them.
    private static string DropSlots(string text, Random random)
    {
        // One time in four keep is 0, and as no random value is below 0, every slot goes.
        // Otherwise keep is the chance of each slot to stay.
        var keep = random.Next(4) == 0 ? 0.0 : random.NextDouble();
        // Finds slots by the file's layout: an opening line indented by four spaces, lines
        // indented by at least six, then the closing tag at four. A change of indent would make
        // this match nothing.
        return Regex.Replace(text, "    <slot position=[^\n]*\n(?:      [^\n]*\n)*    </slot>\n",
            m => random.NextDouble() < keep ? m.Value : "");
    }

    /// <summary>
    /// The leading space belongs to the match, so RemoveOne takes the separator along and the tag
    /// stays well formed.
    /// </summary>
    [GeneratedRegex(" [A-Za-z0-9]+=\"[^\"]*\"")]
    private static partial Regex Attribute();

    /// <summary>
    /// A letter must follow the bracket, which leaves out end tags. Group 1 holds the name alone,
    /// so a rename keeps the character after it.
    /// </summary>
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
        // The quote found may be a closing one. Then the stretch up to the next opening quote is
        // replaced, attribute name included, which usually breaks the markup. Without a pair of
        // quotes ahead the text is returned unchanged.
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
        // Draws 0 to 5 characters, so an empty value is among the results.
        var junk = new string(Enumerable.Range(0, random.Next(0, 6)).Select(_ => alphabet[random.Next(alphabet.Length)]).ToArray());
        return text[..(quote + 1)] + junk + text[end..];
    }

    [Fact]
    public void A_document_past_the_size_limit_is_refused_with_the_limit_before_it_is_parsed()
    {
        // The tags bring the text 15 characters over the limit. It also lacks each required
        // attribute, so an error that names the limit shows that the size is checked first.
        var text = "<level>" + new string(' ', LevelFile.MaxCharacters) + "</level>";
        Assert.False(LevelFile.TryRead(text, "huge.xml", out _, out var error));
        Assert.Contains("at most 4194304 are read", error, StringComparison.Ordinal);
        Assert.Contains("huge.xml", error, StringComparison.Ordinal);
    }
}
