/*
 * Pins the text that JSONUtility writes and the object tree it builds when reading. Most tests go
 * one way, from tree to compact text or from text to typed values. The escaping and round-trip
 * tests run both ways, so writer and reader must agree. Trees are built from string-keyed
 * dictionaries, object lists, strings, numbers, booleans and nulls.
 */
using Korvel.GameCore;

namespace Match3.Tests.Core.Grid;

public class JSONUtilityTests
{
    [Fact]
    public void Serialize_writes_no_white_space()
    {
        Assert.Equal("{\"a\":1}", JSONUtility.Serialize(new Dictionary<string, object?> { ["a"] = 1 }));
        var tree = new Dictionary<string, object?>
        {
            ["list"] = new List<object?> { 1L, 2.5, true, null, "x" },
            ["nested"] = new Dictionary<string, object?> { ["f"] = 0.25f, ["c"] = 'q' },
        };
        Assert.Equal("{\"list\":[1,2.5,true,null,\"x\"],\"nested\":{\"f\":0.25,\"c\":\"q\"}}", JSONUtility.Serialize(tree));
    }

    [Theory]
    [InlineData("é", "\"\\u00e9\"")]
    [InlineData("a\"b\\c", "\"a\\\"b\\\\c\"")]
    [InlineData("\b\f\n\r\t", "\"\\b\\f\\n\\r\\t\"")]
    [InlineData("\u0001~\u007f", "\"\\u0001~\\u007f\"")]
    public void Strings_are_escaped(string text, string json)
    {
        Assert.Equal(json, JSONUtility.Serialize(text));
        Assert.Equal(text, JSONUtility.Deserialize(json));
    }

    [Fact]
    public void Deserialize_reads_typed_values()
    {
        var list = Assert.IsType<List<object?>>(JSONUtility.Deserialize("[1,2.5,true,null]"));
        Assert.Equal(4, list.Count);
        // Whole numbers come back as long and numbers with a point as double, so code that casts
        // the boxed value to int would throw.
        Assert.Equal(1L, Assert.IsType<long>(list[0]));
        Assert.Equal(2.5, Assert.IsType<double>(list[1]));
        Assert.Equal(true, list[2]);
        Assert.Null(list[3]);
    }

    [Fact]
    public void Round_trip_keeps_the_tree()
    {
        var tree = new Dictionary<string, object?>
        {
            ["name"] = "Ünïcode \"quoted\" \\ path/",
            ["count"] = -12L,
            ["ratio"] = 0.125,
            ["big"] = 1e20,
            ["flags"] = new List<object?> { false, true },
            ["empty"] = new Dictionary<string, object?>(),
        };
        var back = Assert.IsType<Dictionary<string, object?>>(JSONUtility.Deserialize(JSONUtility.Serialize(tree)));
        Assert.Equal(tree["name"], back["name"]);
        Assert.Equal(-12L, back["count"]);
        Assert.Equal(0.125, back["ratio"]);
        // 1e20 is beyond the range of long, so it has to come back as a double.
        Assert.Equal(1e20, back["big"]);
        Assert.Equal([false, true], Assert.IsType<List<object?>>(back["flags"]));
        Assert.Empty(Assert.IsType<Dictionary<string, object?>>(back["empty"]));
    }

    [Fact]
    public void Numbers_are_written_and_read_in_the_invariant_culture()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // French uses a comma as decimal separator. Culture-dependent writing would give
            // [1,5], which reads back as two elements.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("fr-FR");
            Assert.Equal("[1.5]", JSONUtility.Serialize(new List<object?> { 1.5 }));
            Assert.Equal(1.5, Assert.IsType<List<object?>>(JSONUtility.Deserialize("[1.5]"))[0]);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("nope")]
    [InlineData("{\"a\" 1}")]
    [InlineData("{1:2}")]
    [InlineData("[1,2")]
    [InlineData("{\"a\":[1,oops]}")]
    public void Malformed_text_gives_absent(string? text)
    {
        // An error deep in the tree discards the whole result: the bad word inside the nested list
        // yields null, not a partial map.
        Assert.Null(JSONUtility.Deserialize(text));
    }

    [Fact]
    public void Reader_is_lenient_where_the_format_says_so()
    {
        var map = Assert.IsType<Dictionary<string, object?>>(
            JSONUtility.Deserialize(" {\n\"a\" : 1 ,, \"a\":2, \"s\":\"x\\qy\\/\\u0041\", \"n\":-3x, \"d\":1.2.3 } "));
        Assert.Equal(2L, map["a"]);
        Assert.Equal("xy/A", map["s"]);
        Assert.Equal(0L, map["n"]);
        Assert.Equal(0d, map["d"]);
        Assert.Equal("unterminated", JSONUtility.Deserialize("\"unterminated"));
    }

    [Fact]
    public void Unknown_objects_are_written_as_their_text()
    {
        // A type the writer has no JSON form for falls back to its ToString text, written as a
        // quoted string.
        Assert.Equal("\"(1, 2)\"", JSONUtility.Serialize(new int2(1, 2)));
    }
}
