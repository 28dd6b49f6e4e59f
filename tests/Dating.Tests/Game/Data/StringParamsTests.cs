/*
 * Pins down how StringParams stores ordered text pairs and reads them back as strings, integers,
 * booleans and dates. Tests fill a bag through chained Set calls or through Load, then query it by
 * key. Where a bad input should be reported, a LogCapture opened before the call collects the
 * messages. The last test fixes the JSON layout used for saving.
 */
using Common;
using Dating.Tests.Support;
using Engine;
using Novel.Commands;

namespace Dating.Tests.Game.Data;

public class StringParamsTests
{
    [Fact]
    public void Set_replaces_in_place_and_appends_new_keys_in_order()
    {
        var bag = new StringParams().Set("a", "1").Set("b", "2").Set("c", "3");
        // An existing key keeps its position: b stays second and only its value changes from 2 to
        // 20.
        bag.Set("b", "20");

        Assert.Equal(["a", "b", "c"], bag.Params.Select(p => p.key));
        Assert.Equal("20", bag.GetValue("b", null));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Set_with_an_empty_key_logs_an_error_and_changes_nothing(string? key)
    {
        using var log = new LogCapture();
        var bag = new StringParams().Set("a", "1");

        // A refused key still returns the same bag, so a chain of Set calls can go on after the
        // error.
        Assert.Same(bag, bag.Set(key, "x"));

        Assert.Single(bag.Params);
        Assert.Contains("Key is null", log.Errors);
    }

    [Fact]
    public void Keys_are_case_sensitive_and_repeated_keys_answer_the_first_pair()
    {
        var source = new StringParams();
        // Load keeps both pairs with the same key, whereas Set would have overwritten the first
        // one.
        source.Load(new NamedString?[] { new("Index", "first"), new("Index", "second") });
        var copy = new StringParams();
        copy.Load(source);

        Assert.Equal(2, copy.Params.Count);
        Assert.Equal("first", copy.GetValue("Index", null));
        Assert.Null(copy.Find("index"));
        // Loading from another bag creates new pair objects, so a later change to a pair in one
        // bag does not reach the other.
        Assert.NotSame(source.Params[0], copy.Params[0]);
    }

    [Theory]
    [InlineData("42", true, 42)]
    [InlineData("  42 ", true, 42)]
    [InlineData("-7", true, -7)]
    [InlineData("+7", true, 7)]
    [InlineData("2147483647", true, int.MaxValue)]
    [InlineData("42.0", false, 0)]
    [InlineData("4e1", false, 0)]
    [InlineData("99999999999", false, 0)]
    [InlineData("1,000", false, 0)]
    [InlineData("abc", false, 0)]
    public void Int_getters_accept_only_plain_integers_in_range(string text, bool ok, int expected)
    {
        // For "42.0" the try method returns false and leaves 0 in number, while GetIntValue
        // returns its default of -1. "99999999999" fails the same way because it is larger than
        // int.MaxValue.
        var bag = new StringParams().Set("n", text);

        Assert.Equal(ok, bag.TryGetIntValue("n", out int number));
        Assert.Equal(expected, number);
        Assert.Equal(ok ? expected : -1, bag.GetIntValue("n", -1));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    public void Int_and_bool_getters_ignore_the_current_culture(string culture)
    {
        using var scope = new CultureScope(culture);
        var bag = new StringParams().Set("n", "-12").Set("flag", "TRUE").Set("i", "I");

        Assert.Equal(-12, bag.GetIntValue("n", 0));
        Assert.True(bag.GetBoolValue("flag", false));
        Assert.Null(bag.Find("I"));
    }

    [Fact]
    public void Malformed_integer_logs_a_warning_but_missing_and_empty_values_do_not()
    {
        using var log = new LogCapture();
        var bag = new StringParams().Set("bad", "twelve").Set("empty", "");

        Assert.Equal(5, bag.GetIntValue("bad", 5));
        // Using Single checks that one failed read gives exactly one warning. The same check at
        // the end shows that a missing key and an empty value added none.
        Assert.Single(log.Warnings);
        Assert.Contains("bad", log.Warnings.Single());

        Assert.Equal(5, bag.GetIntValue("missing", 5));
        Assert.False(bag.TryGetIntValue("empty", out _));
        Assert.Single(log.Warnings);
    }

    [Theory]
    [InlineData("true", true, true)]
    [InlineData("TRUE", true, true)]
    [InlineData(" False ", true, false)]
    [InlineData("1", false, false)]
    [InlineData("yes", false, false)]
    [InlineData("", false, false)]
    public void Bool_getters_accept_only_the_two_words(string text, bool ok, bool expected)
    {
        var bag = new StringParams().Set("f", text);

        Assert.Equal(ok, bag.TryGetBoolValue("f", out bool flag));
        Assert.Equal(expected, flag);
        // The default here is true because a failed parse leaves flag false; the two results can
        // then be told apart. For "yes", flag is false but GetBoolValue returns true.
        Assert.Equal(ok ? expected : true, bag.GetBoolValue("f", true));
    }

    [Fact]
    public void Empty_and_missing_values_fall_back_to_defaults()
    {
        // Both keys exist in the bag, one with empty text and one with null. A stored null
        // therefore counts as found and is returned in place of the default "d", which is given
        // only for a missing key.
        var bag = new StringParams().Set("empty", "").Set("absent", null);

        Assert.Equal("", bag.GetValue("empty", "d"));
        Assert.Null(bag.GetValue("absent", "d"));
        Assert.Equal("d", bag.GetValue("missing", "d"));
        Assert.True(bag.TryGetValue("absent", out string? value));
        Assert.Null(value);
        Assert.False(bag.TryGetValue("missing", out _));
        var fallback = new DateTime(2021, 1, 1);
        // Typed getters differ from GetValue here: empty text cannot be a date, so the default is
        // returned.
        Assert.Equal(fallback, bag.GetDateTimeValue("empty", fallback));
    }

    [Fact]
    public void Date_values_read_the_saved_date_text()
    {
        // DateTime equality compares ticks and ignores Kind, so this test checks the clock reading
        // only.
        var date = new DateTime(2026, 5, 6, 7, 8, 9, DateTimeKind.Unspecified);
        var bag = new StringParams().Set("start", TimeUtils.Serialize(date)).Set("junk", "soon");

        Assert.Equal(date, bag.GetDateTimeValue("start", DateTime.MinValue));
        Assert.Equal(DateTime.MinValue, bag.GetDateTimeValue("junk", DateTime.MinValue));
    }

    [Fact]
    public void Every_load_replaces_the_old_contents()
    {
        var bag = new StringParams().Set("old", "1");
        // The casts choose between the Load overloads, as a bare null would fit more than one. A
        // null source empties the bag instead of leaving the old pairs.
        bag.Load((StringParams?)null);
        Assert.Empty(bag.Params);

        bag.Set("old", "1");
        bag.Load((IEnumerable<NamedString?>?)null);
        Assert.Empty(bag.Params);

        bag.Set("old", "1");
        // The pair with an empty key and the null entry are dropped, but a pair with a null value
        // is kept, so one of three entries remains.
        bag.Load(new NamedString?[] { new("", "skipped"), null, new("name", null) });
        var only = Assert.Single(bag.Params);
        Assert.Equal("name", only.key);
        Assert.Null(only.value);
    }

    [Fact]
    public void Plain_list_splits_at_the_first_point_and_reports_absent_items()
    {
        using var log = new LogCapture();
        var bag = new StringParams();

        // "file.a.b" becomes key "file" with value "a.b", and "bare" becomes a key with a null
        // value. The null item is not stored and leaves one message at Exception level, so four
        // items give three pairs.
        bag.Load(new[] { "girl.anna", "file.a.b", "bare", null });

        Assert.Equal(3, bag.Params.Count);
        Assert.Equal("anna", bag.GetValue("girl", null));
        Assert.Equal("a.b", bag.GetValue("file", null));
        Assert.True(bag.TryGetValue("bare", out string? bare));
        Assert.Null(bare);
        Assert.Single(log.Messages(LogLevel.Exception));
    }

    [Fact]
    public void Saved_form_is_the_params_array_of_key_value_objects()
    {
        var bag = new StringParams().Set("type", "OfferViewGirl").Set("n", "3");

        string json = JsonRecords.ToJson(bag);

        // Values are written as JSON strings even when they hold numbers, so 3 is saved as "3" and
        // parsed again by GetIntValue after loading. Renaming a serialized field would break this
        // text.
        Assert.Equal("""{"_params":[{"key":"type","value":"OfferViewGirl"},{"key":"n","value":"3"}]}""", json);
        var back = JsonRecords.FromJson<StringParams>(json)!;
        Assert.Equal(["type", "n"], back.Params.Select(p => p.key));
        Assert.Equal(3, back.GetIntValue("n", 0));
    }
}
