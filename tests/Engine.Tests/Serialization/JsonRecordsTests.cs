/*
 * Sends a record that mixes many kinds of field through JsonRecords and checks which fields are
 * written, in what order, and what comes back. The nested types are the test data: Record carries
 * the cases, and the tests pass it to ToJson, FromJson and FromJsonOverwrite. Bad input shows up
 * as a null result plus a log entry, so each test gathers the engine log in a list and the failure
 * tests search it. The listener must come off again in Dispose, because Log is static and outlives
 * the test.
 */
namespace Engine.Tests.Serialization;

public sealed class JsonRecordsTests : IDisposable
{
    private readonly List<LogEntry> log = new();

    public JsonRecordsTests() => Log.AddListener(log.Add);

    /// <summary>
    /// This log.Add is a new delegate, but delegates with the same target and method compare equal,
    /// so it matches the one added in the constructor.
    /// </summary>
    public void Dispose() => Log.RemoveListener(log.Add);

    public enum Kind
    {
        None,
        Coin,
        Flame,
    }

    [Serializable]
    public class Reward
    {
        public Kind type;
        public string id = "";
        public int amount;
    }

    public abstract class CounterSettings
    {
        public string name = "";
    }

    public sealed class LevelCounter : CounterSettings
    {
        public int level;
    }

    public sealed class BuyCounter : CounterSettings
    {
        public List<string> items = new();
    }

    public class BaseRecord
    {
        public int version = 1;
    }

    public sealed class Record : BaseRecord, ISerializationHooks
    {
        /// <summary>
        /// Declared before alpha on purpose of the order check: output sorted by name would put
        /// alpha first and fail.
        /// </summary>
        public string zeta = "z";
        public float alpha;
        /// <summary>
        /// A private field is written only because of this attribute; the round trip expects
        /// "hidden" right after "alpha".
        /// </summary>
        [SerializeField]
        private int hidden;
        /// <summary>
        /// Public but left out of the text. The round trip sets it to 9 on the source and expects 7
        /// back, the value from this initializer.
        /// </summary>
        [NonSerialized]
        public int skipped = 7;
        public readonly int fixedValue = 3;
        public Color tint = Color.white;
        public Reward? main;
        public List<Reward> rewards = new();
        public int[] numbers = [];
        /// <summary>
        /// The declared class is abstract and cannot be created, so the text has to name the
        /// concrete class in "$type" for the reader to build one.
        /// </summary>
        [Polymorphic]
        public CounterSettings? counter;
        [Polymorphic]
        public List<CounterSettings> counters = new();
        /// <summary>
        /// This field and the delegate below are public, yet neither name may appear in the written
        /// text.
        /// </summary>
        public Dictionary<string, int> ignored = new();
        public Action? callback;
        /// <summary>
        /// Carries endDate through the text: the hooks below convert between the two, as endDate
        /// itself is not written.
        /// </summary>
        public string endDateString = "";
        [NonSerialized]
        public DateOnlyLike endDate;
        public DateOnlyLike savedDate = new(5);
        public int beforeCalls;
        public int afterCalls;

        public int Hidden
        {
            get => hidden;
            set => hidden = value;
        }

        public void OnBeforeSerialize()
        {
            beforeCalls++;
            endDateString = endDate.Day.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        /// <summary>
        /// Has to run after the fields are filled, since it parses endDateString. int.Parse throws
        /// on text that is not a number, so the test texts that are meant to load supply a numeric
        /// one.
        /// </summary>
        public void OnAfterDeserialize()
        {
            afterCalls++;
            endDate = new DateOnlyLike(int.Parse(endDateString, System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// A record struct compares by value, so a new DateOnlyLike(17) equals the one the hook parsed
    /// from "17".
    /// </summary>
    public readonly record struct DateOnlyLike(int Day);

    [Fact]
    public void Round_trip_keeps_declaration_order_and_concrete_classes()
    {
        var r = new Record
        {
            alpha = 0.5f,
            Hidden = 42,
            skipped = 9,
            tint = new Color(1f, 0.5f, 0f, 1f),
            main = new Reward { type = Kind.Flame, id = "f", amount = 3 },
            rewards = [new Reward { type = Kind.Coin, amount = 100 }],
            numbers = [1, 2],
            counter = new LevelCounter { name = "lvl", level = 12 },
            counters = [new BuyCounter { name = "buy", items = ["a", "b"] }, new LevelCounter { level = 2 }],
            endDate = new DateOnlyLike(17),
        };

        string json = JsonRecords.ToJson(r);
        var back = JsonRecords.FromJson<Record>(json)!;

        // base fields first, then each field in declaration order; left-out fields do not appear
        var names = System.Text.Json.JsonDocument.Parse(json).RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        Assert.Equal(["version", "zeta", "alpha", "hidden", "tint", "main", "rewards", "numbers", "counter", "counters", "endDateString", "savedDate", "beforeCalls", "afterCalls"], names);
        // GetRawText returns the characters as written, so this also requires the "+" of the
        // nested class name to appear unescaped, and "$type" to come first in the object.
        Assert.StartsWith("{\"$type\":\"Engine.Tests.Serialization.JsonRecordsTests+LevelCounter\"", System.Text.Json.JsonDocument.Parse(json).RootElement.GetProperty("counter").GetRawText().Replace(" ", "", StringComparison.Ordinal));

        Assert.Equal(0.5f, back.alpha);
        Assert.Equal(42, back.Hidden);
        Assert.Equal(7, back.skipped);
        Assert.Equal(new Color(1f, 0.5f, 0f, 1f), back.tint);
        Assert.Equal(Kind.Flame, back.main!.type);
        Assert.Equal(100, Assert.Single(back.rewards).amount);
        Assert.Equal([1, 2], back.numbers);
        Assert.Equal(12, Assert.IsType<LevelCounter>(back.counter).level);
        Assert.Equal(["a", "b"], Assert.IsType<BuyCounter>(back.counters[0]).items);
        Assert.IsType<LevelCounter>(back.counters[1]);
        Assert.Equal(new DateOnlyLike(17), back.endDate);
        Assert.Equal(new DateOnlyLike(5), back.savedDate);
        // The source held 0 when it was written, so the copy reads 0 and its hook raises that to
        // 1. A hook that ran before the fields were filled would have its count overwritten.
        Assert.Equal(1, back.afterCalls);
        Assert.Equal(1, r.beforeCalls);
    }

    [Fact]
    public void Overwrite_keeps_fields_the_text_lacks()
    {
        var r = new Record { zeta = "keep", alpha = 1f, endDateString = "3" };
        // Only two fields are in the text, so zeta must keep its value. The hook runs on an
        // overwrite too: endDate becomes 4 from the new string.
        Assert.True(JsonRecords.FromJsonOverwrite("{\"alpha\":2.5,\"endDateString\":\"4\"}", r));
        Assert.Equal("keep", r.zeta);
        Assert.Equal(2.5f, r.alpha);
        Assert.Equal(new DateOnlyLike(4), r.endDate);
    }

    /// <summary>
    /// The rows are a text cut off after a key, a number where an array belongs, and a word where a
    /// float belongs.
    /// </summary>
    [Theory]
    [InlineData("{\"alpha\":")]
    [InlineData("{\"numbers\":5}")]
    [InlineData("{\"alpha\":\"x\"}")]
    public void Bad_text_is_logged_and_gives_null(string json)
    {
        Assert.Null(JsonRecords.FromJson<Record>(json));
        Assert.Contains(log, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Class_named_in_text_must_fit_the_declared_type()
    {
        // Reward is a real class but does not derive from CounterSettings. Only the counter is
        // dropped to null; the record around it still loads.
        var json = "{\"endDateString\":\"1\",\"counter\":{\"$type\":\"Engine.Tests.Serialization.JsonRecordsTests+Reward\",\"amount\":5}}";
        var back = JsonRecords.FromJson<Record>(json)!;
        Assert.Null(back.counter);
        Assert.Contains(log, e => e.Message.Contains("is not a CounterSettings", StringComparison.Ordinal));
    }

    [Fact]
    public void Nulls_and_missing_nested_records_read_back()
    {
        var back = JsonRecords.FromJson<Record>("{\"main\":null,\"endDateString\":\"0\"}")!;
        Assert.Null(back.main);
        Assert.Equal("", JsonRecords.ToJson(null));
        Assert.Null(JsonRecords.FromJson<Record>(""));
    }
}
