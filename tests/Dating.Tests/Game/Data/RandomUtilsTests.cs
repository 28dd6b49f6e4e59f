/*
 * Checks the text hash, the non-repeating picks of RandomNotRepeated and the plain draws of
 * RandomUtils. RandomNotRepeated remembers picks in two ways, under a save id given by the caller
 * or under a hash of the choices, and Save writes the save-id memories. The generators for the
 * non-repeating picks are seeded, yet the cycle tests sort the picks before comparing, so they
 * rest on the no-repeat rule and not on one particular sequence.
 */
using Common;
using Engine;
using Novel.Scripting;

namespace Dating.Tests.Game.Data;

public class RandomUtilsTests
{
    // The story engine's hash, checked against values worked out step by step from its pair, odd-unit and mixing rules.
    [Theory]
    [InlineData("", "0")]
    [InlineData("a", "cafae02c")]
    [InlineData("ab", "1f377fcb")]
    [InlineData("abc", "7aaf7d48")]
    [InlineData("abcd", "1ae711b2")]
    [InlineData("Hello", "cf4c5c61")]
    [InlineData("привет", "ae5250fb")]
    public void Text_hash_matches_hand_worked_values(string text, string hex)
    {
        Assert.Equal(hex, LineHash.ComputeText(text));
    }

    [Fact]
    public void Choices_hash_joins_non_empty_choices_without_separator()
    {
        // Both lists join to "abc", so where one choice ends and the next begins does not affect
        // the hash, while the order of the choices does.
        Assert.Equal(RandomNotRepeated.GetArgsHash(["ab", "c"]), RandomNotRepeated.GetArgsHash(["a", "bc"]));
        Assert.Equal(LineHash.ComputeText("abc"), RandomNotRepeated.GetArgsHash(["a", "", null, "bc"]));
        Assert.NotEqual(RandomNotRepeated.GetArgsHash(["a", "b"]), RandomNotRepeated.GetArgsHash(["b", "a"]));
        // When nothing is left after dropping empty and null choices, the answer is null and not
        // the hash of an empty text.
        Assert.Null(RandomNotRepeated.GetArgsHash(["", null]));
        Assert.Null(RandomNotRepeated.GetArgsHash(null));
    }

    [Fact]
    public void Picks_never_repeat_within_a_cycle()
    {
        var memory = new RandomNotRepeated(new EngineRandom(7));
        // Must be written in sorted order, because the sorted picks are compared with this array
        // as it stands.
        string[] choices = ["a", "b", "c", "d", "e"];

        for (int cycle = 0; cycle < 20; cycle++)
        {
            // Five draws from five choices form one cycle, and they sort to the full list only if
            // no choice came twice. Repeating this 20 times also shows that a new cycle starts
            // cleanly after the fifth draw.
            var picks = Enumerable.Range(0, choices.Length).Select(_ => memory.GetNotRepeated("lines", choices)).ToList();
            Assert.Equal(choices, picks.Order());
        }

        for (int cycle = 0; cycle < 20; cycle++)
        {
            // Without a save id the memory is found by the hash of the choices, so this loop runs
            // on a different memory from the "lines" one above.
            var picks = Enumerable.Range(0, choices.Length).Select(_ => memory.GetNotRepeated(choices)).ToList();
            Assert.Equal(choices, picks.Order());
        }
    }

    [Fact]
    public void Saved_memories_continue_their_cycle_after_load_in_a_new_process()
    {
        string[] choices = ["a", "b", "c", "d"];
        var first = new RandomNotRepeated(new EngineRandom(1));
        // Uses up two of the four choices before the save; the two picks after the load have to be
        // the other two.
        var seen = new List<string?> { first.GetNotRepeated("tip", choices), first.GetNotRepeated("tip", choices) };
        first.GetNotRepeated(choices);

        string saved = first.Save();
        // A different seed makes sure the cycle continues from the loaded flags and not from a
        // generator that happens to be in step.
        var second = new RandomNotRepeated(new EngineRandom(99));
        second.Load(saved);
        seen.Add(second.GetNotRepeated("tip", choices));
        seen.Add(second.GetNotRepeated("tip", choices));

        Assert.Equal(choices, seen.Order());
        Assert.Contains("\"saveId\":\"tip\"", saved);
        Assert.Contains("\"_getFlags\":[", saved);
        Assert.Contains("\"_attemptCount\":2", saved);
        Assert.DoesNotContain(RandomNotRepeated.GetArgsHash(["x"])!, saved);
    }

    [Fact]
    public void Load_replaces_save_id_memories_and_keeps_hash_memories()
    {
        var memory = new RandomNotRepeated(new EngineRandom(3));
        string[] pair = ["a", "b"];
        string firstByHash = memory.GetNotRepeated(pair);
        memory.GetNotRepeated("slot", pair);

        // Loading null counts as loading an empty save: the "slot" memory goes, the hash memory
        // stays.
        memory.Load(null);

        Assert.Equal("""{"items":[]}""", memory.Save());
        // With two choices and one already picked, a surviving memory leaves just the other one. A
        // forgotten memory could return the first again.
        Assert.NotEqual(firstByHash, memory.GetNotRepeated(pair));
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("""{"items":[{"saveId":"s","argsHash":"1","_baseArgs":["a"],"_getFlags":[],"_attemptCount":5}]}""")]
    public void Unreadable_or_inconsistent_saved_memory_is_dropped(string json)
    {
        var memory = new RandomNotRepeated(new EngineRandom(3));

        // The first text does not parse. The second does, but claims five attempts for one choice
        // and has no flags. Neither may throw or leave an entry behind.
        memory.Load(json);

        Assert.Equal("""{"items":[]}""", memory.Save());
    }

    [Fact]
    public void Same_save_id_with_another_list_starts_over()
    {
        var memory = new RandomNotRepeated(new EngineRandom(5));
        memory.GetNotRepeated("s", ["a", "b", "c"]);

        // Had the old three-choice memory been kept under "s", these two draws could not be relied
        // on to give both x and y.
        var picks = new[] { memory.GetNotRepeated("s", ["x", "y"]), memory.GetNotRepeated("s", ["x", "y"]) };

        Assert.Equal(["x", "y"], picks.Order());
    }

    [Fact]
    public void One_element_list_answers_its_element_every_time()
    {
        var memory = new RandomNotRepeated(new EngineRandom(5));

        // A list of one completes its cycle with every draw, so here the repeat is correct.
        Assert.All(Enumerable.Range(0, 3), _ => Assert.Equal("solo", memory.GetNotRepeated(["solo"])));
    }

    [Fact]
    public void Missing_save_id_or_choices_are_refused_with_errors()
    {
        using var log = new LogCapture();
        var memory = new RandomNotRepeated(new EngineRandom(5));

        // The form without a save id answers an empty string where the save-id form answers null.
        // It also logs nothing, as the two expected errors both come from the calls below.
        Assert.Equal(string.Empty, memory.GetNotRepeated(["", ""]));
        Assert.Null(memory.GetNotRepeated("", ["a"]));
        Assert.Null(memory.GetNotRepeated("s", ["", null]));

        Assert.Equal(["Save id is empty", "Args is empty, saveId - s"], log.Errors);
    }

    /// <summary>
    /// The limit lies between the first two cases: 127 choices are accepted and 128 are refused.
    /// </summary>
    [Theory]
    [InlineData(127, false)]
    [InlineData(128, true)]
    [InlineData(300, true)]
    public void Lists_too_long_for_the_counter_are_refused(int count, bool refused)
    {
        using var log = new LogCapture();
        var memory = new RandomNotRepeated(new EngineRandom(5));
        var choices = Enumerable.Range(0, count).Select(i => "c" + i).ToArray();

        // Draws as many times as there are choices, so an accepted list of 127 must go through a
        // whole cycle without a repeat.
        var bySave = Enumerable.Range(0, count).Select(_ => memory.GetNotRepeated("long", choices)).ToList();
        string byHash = memory.GetNotRepeated(choices);

        if (refused)
        {
            Assert.All(bySave, Assert.Null);
            Assert.Equal(string.Empty, byHash);
            Assert.Contains("Random many args", log.Errors);
        }
        else
        {
            Assert.Equal(choices.Order(), bySave.Order());
            Assert.NotEqual(string.Empty, byHash);
            Assert.Empty(log.Errors);
        }
    }

    [Fact]
    public void Range_and_list_draws_stay_in_bounds()
    {
        // The second argument of RangeInt is a length, not an end: (5, 0) can only give 5, and
        // (-2, 3) covers -2, -1 and 0.
        Assert.Equal(5, RandomUtils.GetRandom(new RangeInt(5, 0)));
        Assert.All(Enumerable.Range(0, 200), _ => Assert.InRange(RandomUtils.GetRandom(new RangeInt(-2, 3)), -2, 0));
        // The upper bound is exclusive, so 4 gives 0 to 3.
        Assert.All(Enumerable.Range(0, 200), _ => Assert.InRange(RandomUtils.GetRandom(4), 0, 3));
        Assert.Null(RandomUtils.GetRandom<string>(null));
        Assert.Null(RandomUtils.GetRandom<string>([]));
        Assert.Equal("one", RandomUtils.GetRandom<string>(["one"]));
        Assert.Contains(RandomUtils.GetRandom<string>(["p", "q"]), new[] { "p", "q" });
    }
}
