/*
 * Runs whole levels through LevelSim without a scene and checks its exit code, result line and
 * error text. Tests go through Sim, which captures both outputs, or through ResultLine, which also
 * insists on exit code 0 and parses the last line as JSON; those that need scripted taps or
 * chains, or the effects option, fill SimOptions themselves. Automatic games are checked over many
 * levels and seeds for a proper end, a balanced move count and repeatability. The remaining tests
 * cover scripted moves that are refused, level files that cannot be played and the player's
 * preferences staying untouched.
 */
using System.Text.Json;
using System.Xml.Linq;
using Match3.Sim;

namespace Dating.Tests.App.Sim;

public class LevelSimTests : IDisposable
{
    // First-appearance marks of this class's own: another class's seen tutorials would change how its levels play.
    private readonly OwnPreferences preferences = new(nameof(LevelSimTests));

    /// <summary>
    /// The levels are read from the content folder beside the test binaries, so they have to be
    /// copied there by the build.
    /// </summary>
    private static readonly string Levels = Path.Combine(AppContext.BaseDirectory, "content", "levels");

    /// <summary>Every shipped level played by the swap rule, for seeds 1 to 20.</summary>
    public static IEnumerable<object[]> ShippedSwapLevels()
    {
        // The file system promises no order; sorting by ordinal keeps the list of cases the same
        // on each machine.
        foreach (var file in Directory.GetFiles(Levels, "*.xml").Order(StringComparer.Ordinal))
        {
            // A file with no type attribute gives null here and is skipped too.
            if (XElement.Load(file).Attribute("type")?.Value != "MatchThreeSwapRule")
            {
                continue;
            }
            // Each level yields twenty cases, so one failing seed is reported by itself.
            for (var seed = 1; seed <= 20; seed++)
            {
                yield return [Path.GetFileName(file), seed];
            }
        }
    }

    /// <summary>Every shipped tap and chain level, for seeds 1 to 20.</summary>
    public static IEnumerable<object[]> ShippedTapLevels()
    {
        foreach (var file in Directory.GetFiles(Levels, "*.xml").Order(StringComparer.Ordinal))
        {
            // A missing type matches neither name, so such a file is left out as well.
            if (XElement.Load(file).Attribute("type")?.Value is not ("MatchClickRule" or "MatchChainRule"))
            {
                continue;
            }
            for (var seed = 1; seed <= 20; seed++)
            {
                yield return [Path.GetFileName(file), seed];
            }
        }
    }

    public void Dispose() => preferences.Dispose();

    [Theory]
    [MemberData(nameof(ShippedTapLevels))]
    public void An_automatic_game_of_a_shipped_tap_level_ends_in_a_win_or_a_loss(string file, int seed)
    {
        var result = ResultLine(Path.Combine(Levels, file), seed);
        Assert.Contains(result.GetProperty("result").GetString(), new[] { "YouWin", "YouLose" });
        Assert.True(result.GetProperty("movesMade").GetInt32() > 0);
    }

    /// <summary>
    /// Tuning held: automatic play (the largest group every move) wins each tap and chain level on some seeds and loses it
    /// on others, so the goals are neither out of reach nor free.
    /// </summary>
    [Theory]
    [InlineData("tap_01.xml")]
    [InlineData("tap_02.xml")]
    [InlineData("chain_01.xml")]
    [InlineData("chain_02.xml")]
    public void Automatic_play_wins_a_fair_share_of_seeds_of_a_shipped_tap_or_chain_level(string file)
    {
        // Wins are counted over 20 seeds and both bounds are allowed, so 6 wins (30%) and 18 wins
        // (90%) still pass. The seeds are fixed, which makes the count the same on each run until
        // a level or rule changes.
        var won = Enumerable.Range(1, 20).Count(seed => ResultLine(Path.Combine(Levels, file), seed).GetProperty("result").GetString() == "YouWin");
        Assert.InRange(won, 6, 18);
    }

    [Fact]
    public void A_scripted_chain_is_drawn_for_a_move_and_one_naming_no_slot_is_refused_in_one_line()
    {
        var options = new SimOptions { Level = Path.Combine(Levels, "chain_01.xml"), Seed = 1, AutoMoves = false };
        // The first chain is one that can be drawn, the second lies off the board. The pair shows
        // that the sim plays what it can before it refuses.
        options.Chains.Add([new SimTap(0, 0), new SimTap(0, 1)]);
        options.Chains.Add([new SimTap(40, 40), new SimTap(40, 41)]);
        using var output = new StringWriter();
        using var errors = new StringWriter();
        Assert.Equal(2, LevelSim.Run(options, output, errors));
        // The move made before the refusal is still reported, even though the exit code is 2.
        Assert.Contains("\"movesMade\":1", output.ToString(), StringComparison.Ordinal);
        Assert.Contains("the chain 40,40>40,41 names a cell with no slot", errors.ToString(), StringComparison.Ordinal);
        Assert.Single(errors.ToString().TrimEnd().Split('\n'));
    }

    /// <summary>
    /// The first row has a tap outside the board. The second taps one corner up to eight times:
    /// groups may break there at first, and the run is refused at the first tap that finds a lone
    /// chip.
    /// </summary>
    [Theory]
    [InlineData("0,0;40,40", "the tap 40,40 names a cell with no slot")]
    [InlineData("0,0;0,0;0,0;0,0;0,0;0,0;0,0;0,0", "spends no move: it hits no group")]
    public void A_scripted_tap_on_no_slot_or_a_lone_chip_is_refused_in_one_line(string taps, string named)
    {
        var options = new SimOptions { Level = Path.Combine(Levels, "tap_01.xml"), Seed = 1, AutoMoves = false };
        // "0,0;40,40" becomes the taps (0,0) and (40,40), in that order.
        foreach (var cell in taps.Split(';'))
        {
            var xy = cell.Split(',');
            options.Taps.Add(new SimTap(int.Parse(xy[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(xy[1], System.Globalization.CultureInfo.InvariantCulture)));
        }
        using var output = new StringWriter();
        using var errors = new StringWriter();
        Assert.Equal(2, LevelSim.Run(options, output, errors));
        Assert.Contains(named, errors.ToString(), StringComparison.Ordinal);
        Assert.Single(errors.ToString().TrimEnd().Split('\n'));
    }

    /// <summary>
    /// Runs one game and returns the exit code with all that was printed. Giving a swap turns
    /// automatic moves off, so the game consists of that swap alone; leaving it out lets the sim
    /// play by itself.
    /// </summary>
    private static (int code, string output, string errors) Sim(string level, int seed = 1, int? maxMoves = null, bool board = false, SimSwap? swap = null)
    {
        var options = new SimOptions { Level = level, Seed = seed, MaxMoves = maxMoves, Board = board };
        if (swap is { } s)
        {
            options.AutoMoves = false;
            options.Swaps.Add(s);
        }
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var code = LevelSim.Run(options, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    /// <summary>
    /// The result comes after any printed boards, so only the last line is parsed; trimming first
    /// keeps the final line break from making that line empty. The element reads from its
    /// JsonDocument, so disposing the document here would make it unusable.
    /// </summary>
    private static JsonElement LastLine(string output) =>
        JsonDocument.Parse(output.TrimEnd().Split('\n')[^1]).RootElement;

    /// <summary>Runs the sim and gives its one result line, failing on anything but a clean exit with that line.</summary>
    private static JsonElement ResultLine(string level, int seed)
    {
        var (code, output, errors) = Sim(level, seed);
        // The sim's error text is the failure message, so a refused level explains itself in the
        // test report.
        Assert.True(code == 0, errors);
        Assert.False(string.IsNullOrWhiteSpace(output), "the sim printed no result line");
        return LastLine(output);
    }

    /// <summary>Both result lines hold the same fields with the same values.</summary>
    private static void SameLine(JsonElement first, JsonElement second)
    {
        // Raw text is compared, in field order, so a value written differently or a field that
        // moved counts as a difference.
        var a = first.EnumerateObject().Select(p => (p.Name, Value: p.Value.GetRawText())).ToList();
        var b = second.EnumerateObject().Select(p => (p.Name, Value: p.Value.GetRawText())).ToList();
        // Two results without fields would be equal and prove nothing.
        Assert.NotEmpty(a);
        Assert.Equal(a, b);
    }

    [Theory]
    [MemberData(nameof(ShippedSwapLevels))]
    public void An_automatic_game_of_a_shipped_level_ends_in_a_win_or_a_loss(string file, int seed)
    {
        var level = Path.Combine(Levels, file);
        var result = ResultLine(level, seed);
        Assert.Contains(result.GetProperty("result").GetString(), new[] { "YouWin", "YouLose" });
        Assert.True(result.GetProperty("movesLeft").GetInt32() >= 0);
        // Matches that exist before the first move must not give the player points.
        Assert.Equal(0, result.GetProperty("openingScore").GetInt32());
        // The counts a level author reads follow the fields the line always had.
        Assert.Equal(["result", "movesMade", "movesLeft", "score", "stars", "goalsReached", "goals", "openingScore", "cascades", "shuffles", "bombsMade", "bombsExploded"],
            result.EnumerateObject().Select(p => p.Name));
        Assert.True(result.GetProperty("cascades").GetInt32() >= 0 && result.GetProperty("bombsExploded").GetInt32() >= 0);

        // every move is counted once: the sim declines the extra moves offered before a loss, so none is bought
        const int bought = 0;
        // The expected budget comes from the level file itself, so retuning a level's moves needs
        // no change here.
        var levelMoves = int.Parse(XElement.Load(level).Attribute("moves")!.Value, System.Globalization.CultureInfo.InvariantCulture);
        var accounted = result.GetProperty("movesMade").GetInt32() + result.GetProperty("movesLeft").GetInt32();
        // Add-moves chips give moves and a dynamite at 0 spends them, besides the moves the player makes.
        var text = File.ReadAllText(level);
        // The quoted name is searched in the whole file, so it is found wherever the level
        // mentions the chip, whether as content or in a setting.
        var addsMoves = text.Contains("\"AddMovesChip\"", StringComparison.Ordinal);
        var burnsMoves = text.Contains("\"Dynamite\"", StringComparison.Ordinal);
        // Levels with add-moves chips have no upper limit, since the number of chips collected
        // depends on the game.
        var most = addsMoves ? int.MaxValue : levelMoves + bought;
        // This case comes first because the bonus empties the moves left, so made plus left can
        // fall below the level's budget even without dynamite.
        if (XElement.Load(level).Attribute("bonus")?.Value is { Length: > 0 } && result.GetProperty("result").GetString() == "YouWin")
        {
            // A won level's end bonus spends every move left on its own bombs or swaps.
            Assert.Equal(0, result.GetProperty("movesLeft").GetInt32());
            Assert.InRange(accounted, 0, most);
        }
        else if (addsMoves || burnsMoves)
        {
            // Dynamite may take moves nobody made, so the lower bound drops to 0. With add-moves
            // chips alone the sum can only grow, so it starts at the level's own budget.
            Assert.InRange(accounted, burnsMoves ? 0 : levelMoves + bought, most);
        }
        else
        {
            // With nothing adding or burning moves the sum is exact: in a level of 25 moves, 2
            // made must leave 23.
            Assert.Equal(levelMoves + bought, accounted);
        }

        // A second run with the same seed has to give the same line, for each level and seed of
        // the theory.
        SameLine(result, ResultLine(level, seed));
    }

    /// <summary>Kept bursts draw nothing and change nothing the board reads: a seed plays move for move the same game with them as with a new burst each time.</summary>
    [Theory]
    [InlineData("level_001.xml", 1)]
    [InlineData("level_001.xml", 7)]
    [InlineData("level_bombs.xml", 2)]
    [InlineData("level_007.xml", 4)]
    public void A_seeded_game_is_the_same_whether_finished_bursts_are_kept_or_made_anew(string file, int seed)
    {
        string Played(bool reuse)
        {
            // Printing the board makes the comparison cover each waiting position and not only the
            // final counts.
            var options = new SimOptions { Level = Path.Combine(Levels, file), Seed = seed, Board = true, ReuseEffects = reuse };
            using var output = new StringWriter();
            using var errors = new StringWriter();
            Assert.Equal(0, LevelSim.Run(options, output, errors));
            return output.ToString();
        }

        var fresh = Played(reuse: false);
        // Makes sure a finished game with its result line is being compared, not two equal but
        // empty outputs.
        Assert.Contains("\"cascades\":", fresh, StringComparison.Ordinal);
        Assert.Equal(fresh, Played(reuse: true));
    }

    /// <summary>A sim keeps the marks its level sets (bomb tutorials seen, the moves tutorial shown) to itself: the player's store and file stay as they were.</summary>
    [Fact]
    public void A_sim_writes_nothing_to_the_players_preferences()
    {
        var store = preferences.Store;
        store.SetInt("coins", 7);
        Assert.True(store.Save());
        // The bytes on disk are kept as well, because a write by the sim could leave the store in
        // memory unchanged.
        var file = File.ReadAllBytes(store.FilePath!);

        var result = ResultLine(Path.Combine(Levels, "level_bombs.xml"), 1);

        // The bombs must really have gone off, or the missing tutorial marks below would mean
        // nothing.
        Assert.True(result.GetProperty("bombsExploded").GetInt32() > 0, "no bomb went off, so no bomb tutorial was due");
        Assert.False(store.HasKey("SimpleBomb" + Bomb.TutorialKeySuffix));
        Assert.False(store.HasKey(SessionInfo.MovesTutorialKey));
        // The store still holds only "coins" and has no unsaved change.
        Assert.Equal((1, false), (store.Count, store.IsDirty));
        Assert.Equal(file, File.ReadAllBytes(store.FilePath!));
    }

    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        var level = Path.Combine(Levels, "level_001.xml");
        var first = ResultLine(level, 7);
        // Two games without a move would also agree, so at least one is required.
        Assert.True(first.GetProperty("movesMade").GetInt32() > 0, "the game made no move");
        SameLine(first, ResultLine(level, 7));
    }

    [Fact]
    public void Max_moves_stops_the_game_and_the_board_is_printed_at_each_wait()
    {
        var (code, output, _) = Sim(Path.Combine(Levels, "level_001.xml"), 3, maxMoves: 2, board: true);
        Assert.Equal(0, code);
        var result = LastLine(output);
        Assert.Equal("Stopped", result.GetProperty("result").GetString());
        Assert.Equal(2, result.GetProperty("movesMade").GetInt32());
        // The level starts with 25 moves, and two were made.
        Assert.Equal(23, result.GetProperty("movesLeft").GetInt32());
        // Board rows are told from the other lines by their seven characters, one per column, and
        // by not opening a JSON object.
        var rows = output.Split('\n').Where(l => l.Length == 7 && !l.StartsWith('{')).ToList();
        // Three boards of seven rows: the opening one and one after each of the two moves.
        Assert.Equal(21, rows.Count);
    }

    [Fact]
    public void A_scripted_swap_that_makes_no_match_costs_no_move()
    {
        // Exchanging two side-by-side chips of one colour matches nothing; a scripted list that runs out stops the game.
        var level = Path.Combine(Levels, "level_001.xml");
        // A first run with the same seed prints the opening board in its first seven lines, which
        // is the board the scripted swap will meet.
        var board = Sim(level, 1, maxMoves: 1, board: true).output.Split('\n')[..7];
        // Finds the first pair of equal neighbours in a row. Rows are printed from the top while y
        // counts from the bottom, so row 2, column 3 is the cell (3, 4). Columns stop at 5 because
        // the one to the right is read too.
        var (x, y) = (from row in Enumerable.Range(0, 7)
                      from col in Enumerable.Range(0, 6)
                      where board[row][col] == board[row][col + 1]
                      select (col, 6 - row)).First();
        var (code, output, errors) = Sim(level, 1, swap: new SimSwap(x, y, x + 1, y));
        Assert.Equal(LevelSim.RefusedSwap, code);
        var result = LastLine(output);
        Assert.Equal("Refused", result.GetProperty("result").GetString());
        // The refused swap is not counted, and all 25 moves are still there.
        Assert.Equal(0, result.GetProperty("movesMade").GetInt32());
        Assert.Equal(25, result.GetProperty("movesLeft").GetInt32());
        Assert.Equal($"Game sim: the swap {x},{y}>{x + 1},{y} spends no move: it makes no match; the sim stops", errors.TrimEnd());
    }

    /// <summary>
    /// The board is seven by seven with cells 0 to 6, so these start beyond the right edge, the
    /// left edge and the top. The other cell is on the board each time, so a single bad end is
    /// enough for refusal.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 6, 0)]
    [InlineData(-1, 3, 0, 3)]
    [InlineData(3, 7, 3, 6)]
    public void A_scripted_swap_off_the_board_is_refused_naming_it(int fx, int fy, int tx, int ty)
    {
        var (code, output, errors) = Sim(Path.Combine(Levels, "level_001.xml"), 1, swap: new SimSwap(fx, fy, tx, ty));
        Assert.Equal(LevelSim.RefusedSwap, code);
        Assert.Equal("Refused", LastLine(output).GetProperty("result").GetString());
        Assert.Equal($"Game sim: the swap {fx},{fy}>{tx},{ty} names a cell with no slot; the sim stops", errors.TrimEnd());
    }

    /// <summary>
    /// The first text is broken XML, and the error has to name the file. The second is well-formed
    /// but has no type, and the error has to name that attribute.
    /// </summary>
    [Theory]
    [InlineData("<level type=\"MatchThreeSwapRule\"><goals/></level", "level_bad.xml")]
    [InlineData("<level number=\"1\"><slots/></level>", "type")]
    public void A_level_file_that_cannot_be_read_is_one_clear_line_and_exit_status_2(string text, string named)
    {
        using var folder = new TempFolder("sim");
        var file = folder.File("level_bad.xml");
        File.WriteAllText(file, text);
        var (code, output, errors) = Sim(file, 1);
        Assert.Equal(2, code);
        // Nothing goes to the normal output, so a caller reading results does not meet half a
        // line.
        Assert.Equal(string.Empty, output);
        Assert.Contains(named, errors, StringComparison.Ordinal);
        // Lines of a .NET stack trace begin this way; the user should get a message and not a
        // trace.
        Assert.DoesNotContain("   at ", errors, StringComparison.Ordinal);
        Assert.Single(errors.TrimEnd().Split('\n'));
    }

    /// <summary>
    /// Each row spoils the good level in one way by a regular expression: its size, its slots, its
    /// generators or its colours. In the slot pattern (?s:.*?) also crosses line breaks and stops
    /// at the nearest closing tag, so each slot is removed separately.
    /// </summary>
    [Theory]
    [InlineData("size=\"\\(7, 7\\)\"", "size=\"(100000, 100000)\"", "attribute \"size\": the size (100000, 100000) is outside")]
    [InlineData("size=\"\\(7, 7\\)\"", "size=\"(0, 0)\"", "attribute \"size\"")]
    [InlineData("size=\"\\(7, 7\\)\"", "size=\"(-7, 7)\"", "attribute \"size\"")]
    [InlineData("<slot position=\"[^\"]*\">(?s:.*?)</slot>", "", "cannot be played: the level has no slots")]
    [InlineData("<c name=\"Generator\"", "<c name=\"SimpleChip\"", "cannot be played: no slot has a generator")]
    [InlineData("color=\"[123]\" />", "color=\"0\" />", "cannot be played: the generators make chips of one colour only")]
    public void An_unplayable_level_is_one_clear_line_and_exit_status_2(string pattern, string replacement, string named)
    {
        using var folder = new TempFolder("sim");
        var file = folder.File("level.xml");
        // All matches are replaced, not just the first, since one generator or colour left intact
        // could keep the level playable.
        File.WriteAllText(file, System.Text.RegularExpressions.Regex.Replace(File.ReadAllText(Path.Combine(Levels, "level_001.xml")), pattern, replacement));
        var (code, output, errors) = Sim(file, 1);
        Assert.Equal(2, code);
        Assert.Equal(string.Empty, output);
        Assert.Contains(named, errors, StringComparison.Ordinal);
        // Warnings may be printed besides the error, so only the lines without that mark are
        // counted.
        Assert.Single(errors.TrimEnd().Split('\n'), l => !l.Contains("warning:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_whose_goal_names_no_known_template_is_refused()
    {
        using var folder = new TempFolder("sim");
        var file = folder.File("level.xml");
        // Only the goal's name changes, so the rest of the level stays valid and the refusal must
        // come from the unknown template.
        File.WriteAllText(file, File.ReadAllText(Path.Combine(Levels, "level_001.xml"))
            .Replace("\"ColorCollectionGoal\"", "\"NoSuchGoal\"", StringComparison.Ordinal));
        var (code, output, errors) = Sim(file, 1);
        Assert.Equal(2, code);
        Assert.Equal(string.Empty, output);
        Assert.Contains("NoSuchGoal", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_level_file_is_exit_status_2()
    {
        var (code, _, errors) = Sim(Path.Combine(Levels, "no_such_level.xml"));
        Assert.Equal(2, code);
        // The message has to name the file that was asked for.
        Assert.Contains("no_such_level.xml", errors, StringComparison.Ordinal);
    }
}
