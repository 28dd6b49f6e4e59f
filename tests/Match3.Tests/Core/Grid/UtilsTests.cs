/*
 * Covers the general helpers in Utils: text, shuffling, dictionaries, listing, and vector
 * projection, along with the path splitting of TreeFolder. The helpers are called directly and
 * need no world. Several tests also check that the input collection is left unchanged, and that
 * missing or unsuitable input gives null instead of an exception.
 */
using System.Numerics;
using Korvel.GameCore;

namespace Match3.Tests.Core.Grid;

public class UtilsTests
{
    [Theory]
    [InlineData("abc", 49202d)]
    [InlineData("", 0d)]
    [InlineData("a", 98d)]
    public void CheckSum_folds_each_character_with_the_one_before(string text, double expected)
    {
        // The position of a character counts as well as its code and the code before it. For abc
        // the sum is 1*98 + 2*99*98 + 3*100*99 = 98 + 19404 + 29700 = 49202, where each code is
        // raised by one.
        Assert.Equal(expected, Utils.CheckSum(text));
    }

    [Theory]
    [InlineData("ColorCollectionGoal", null, "Goal", false, "ColorCollection")]
    [InlineData("ColorCollectionGoal", null, "Goal", true, "Color Collection")]
    [InlineData("BaseGravityPhysic", "Base", "", false, "GravityPhysic")]
    [InlineData("Goal", null, "Goal", false, "")]
    [InlineData("Plain", "X", "Y", true, "Plain")]
    public void NameFormat_strips_prefix_and_suffix_and_can_space_words(string name, string? prefix, string? suffix, bool spaces, string expected)
    {
        // A null, empty or non-matching affix changes nothing. A name that consists solely of its
        // suffix becomes empty, and spaces go between the words that remain.
        Assert.Equal(expected, Utils.NameFormat(name, prefix, suffix, spaces));
    }

    [Fact]
    public void Unsort_moves_every_element_and_keeps_them_all()
    {
        var random = new URandom(5);
        Assert.Equal([2, 1], Utils.Unsort([1, 2], random));
        // A single element has nowhere to go, so it is the exception to the rule that each element
        // moves.
        Assert.Equal([9], Utils.Unsort([9], random));
        Assert.Empty(Utils.Unsort(Array.Empty<int>(), random));
        var source = Enumerable.Range(0, 20).ToArray();
        for (var round = 0; round < 20; round++)
        {
            var shuffled = Utils.Unsort(source, random);
            Assert.Equal(source, shuffled.Order());
            // The source holds 0 to 19 in order, so each value equals its index and this
            // comparison means that no element kept its place. The ordered comparison above would
            // fail if the source itself had been shuffled.
            Assert.All(source, i => Assert.NotEqual(i, shuffled[i]));
        }
        var map = Utils.Unsort(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2, ["c"] = 3 }, random);
        Assert.Equal(3, map.Count);
        // Shuffling a dictionary keeps each key with its own value.
        Assert.Equal(2, map["b"]);
    }

    [Fact]
    public void Dictionary_helpers()
    {
        var map = new Dictionary<string, List<int>>();
        Assert.Null(Utils.Get(map, "x"));
        // The missing list is created, stored and returned as the same instance, so the added 3 is
        // visible through the map afterwards.
        Utils.GetAndAdd(map, "x").Add(3);
        Assert.Equal([3], Utils.Get(map, "x"));
        Utils.Set(map, "y", [1]);
        // Despite its name, RemoveAll returns a filtered dictionary and leaves the map alone, as
        // the final count of 2 shows.
        var filtered = Utils.RemoveAll(map, p => p.Key == "x");
        Assert.Equal(["y"], filtered.Keys);
        Assert.Equal(2, map.Count);
    }

    [Fact]
    public void GetMax_takes_the_first_largest()
    {
        // On a tie the earlier element wins: bb and cc both have length 2.
        Assert.Equal("bb", Utils.GetMax(["a", "bb", "cc", "d"], s => s.Length));
        Assert.Null(Utils.GetMax(Array.Empty<string>(), s => s.Length));
    }

    [Fact]
    public void Type_and_enum_listing()
    {
        Assert.Equal(8, Utils.ToList(Utils.allSides.GetEnumerator()).Count);
        Assert.Equal(10, Utils.EnumValues<ItemColor>()!.Count);
        // A type argument that is not an enum yields null instead of throwing.
        Assert.Null(Utils.EnumValues<int>());
        Assert.True(Utils.IsNullOrEmpty((string?)null));
        Assert.True(Utils.IsNullOrEmpty(new List<int>()));
        Assert.False(Utils.IsNullOrEmpty(new List<int> { 1 }));
        Assert.Equal("1.5-x", Utils.FormatText("{0}-{1}", 1.5, "x"));
    }

    [Theory]
    [InlineData(Asix2.XY, false, 1f, 2f)]
    [InlineData(Asix2.XZ, false, 1f, 3f)]
    [InlineData(Asix2.YZ, true, 3f, 2f)]
    public void Plane_projections_round_trip(Asix2 plane, bool inverse, float px, float py)
    {
        var v = new Vector3(1, 2, 3);
        var flat = Utils.To2D(v, plane, inverse);
        Assert.Equal(new Vector2(px, py), flat);
        // Projection loses one coordinate, so To3D needs it handed back. For YZ that is X. The
        // inverse flag swaps the two flat axes, turning (2, 3) into (3, 2), and must be the same
        // in both calls.
        var dropped = plane switch { Asix2.XY => v.Z, Asix2.XZ => v.Y, _ => v.X };
        Assert.Equal(v, Utils.To3D(flat, dropped, plane, inverse));
    }

    [Fact]
    public void Rotate_turns_counter_clockwise()
    {
        var r = Utils.Rotate(new Vector2(1, 0), 90f);
        // The cosine of 90 degrees is not exactly zero in floating point, hence the comparison to
        // five decimals.
        Assert.Equal(0f, r.X, 5);
        Assert.Equal(1f, r.Y, 5);
        Assert.Equal(new Vector3(2, 6, -4), Utils.Scale(new Vector3(1, 2, 4), 2, 3, -1));
    }

    [Fact]
    public void TreeFolder_splits_its_full_path_at_the_last_slash()
    {
        var folder = new TreeFolder { fullPath = "Chips/Bombs/Cross" };
        Assert.Equal(("Chips/Bombs", "Cross"), (folder.path, folder.name));
        folder.fullPath = "Root";
        // Without a slash the path is empty, and the full path is rebuilt with no leading slash.
        Assert.Equal((string.Empty, "Root", "Root"), (folder.path, folder.name, folder.fullPath));
    }
}
