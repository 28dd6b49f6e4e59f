/*
 * Covers countdown text, time left, the replaceable clock and the saved date format of TimeUtils.
 * Tests that depend on the present moment put a fixed clock in place through UseClock, whose
 * returned scope must be disposed to bring back the earlier one. The date tests write and read
 * text under different cultures to show that the format does not follow them.
 */
using Common;
using Dating.Tests.Support;

namespace Dating.Tests.Game.Data;

public class TimeUtilsTests
{
    private static readonly DateTime FixedNow = new(2026, 3, 14, 15, 9, 26, DateTimeKind.Local);

    [Theory]
    [InlineData(2, 5, 7, false, false, "2:5")]
    [InlineData(2, 5, 7, true, false, "2:5:7")]
    [InlineData(2, 5, 7, true, true, "2H:5M:7S")]
    [InlineData(0, 45, 30, false, false, "45:30")]
    [InlineData(0, 45, 30, false, true, "45M:30S")]
    [InlineData(1, 0, 0, false, false, "1:0")]
    [InlineData(0, 59, 59, false, false, "59:59")]
    [InlineData(26, 0, 0, false, false, "26:0")]
    [InlineData(0, 0, 0, false, false, "0:0")]
    public void Countdown_text_follows_hours_minutes_seconds_rules(int hours, int minutes, int seconds, bool withSeconds, bool titles, string expected)
    {
        // With hours present the text is hours and minutes, plus seconds on request; with none it
        // is minutes and seconds even if withSeconds is false. Numbers are not zero-padded. A span
        // of 26 hours gives "26:0", so whole days are counted into the hours.
        var span = new TimeSpan(hours, minutes, seconds);
        Assert.Equal(expected, TimeUtils.GetFormattedDate(span, withSeconds, titles));
    }

    [Fact]
    public void Time_left_is_measured_on_the_injected_clock_and_never_negative()
    {
        using var clock = TimeUtils.UseClock(() => FixedNow);

        Assert.True(TimeUtils.GetTimeLeft(FixedNow.AddMinutes(90), out var ahead));
        Assert.Equal(TimeSpan.FromMinutes(90), ahead);

        // A moment already past still returns true, with the time left held at zero.
        Assert.True(TimeUtils.GetTimeLeft(FixedNow.AddDays(-1), out var past));
        Assert.Equal(TimeSpan.Zero, past);

        // DateTime.MaxValue is treated as having no end: the result is false and the span is zero.
        Assert.False(TimeUtils.GetTimeLeft(DateTime.MaxValue, out var endless));
        Assert.Equal(TimeSpan.Zero, endless);
    }

    [Fact]
    public void Clock_scope_restores_the_previous_clock()
    {
        using (TimeUtils.UseClock(() => FixedNow))
        {
            Assert.Equal(FixedNow, TimeUtils.Now);
            Assert.Equal(FixedNow.Date, TimeUtils.Today);
        }

        Assert.NotEqual(FixedNow, TimeUtils.Now);
    }

    [Theory]
    [InlineData("tr-TR")]
    [InlineData("de-DE")]
    [InlineData("ja-JP")]
    public void Date_text_round_trips_the_same_moment_under_any_current_culture(string culture)
    {
        // The samples cover the three DateTime kinds, a millisecond part and the smallest date.
        var dates = new[]
        {
            new DateTime(2026, 12, 31, 23, 59, 58, 123, DateTimeKind.Local),
            new DateTime(2027, 1, 2, 3, 4, 5, DateTimeKind.Utc),
            new DateTime(2026, 6, 1, 0, 0, 0, DateTimeKind.Unspecified),
            DateTime.MinValue,
        };
        string[] written;
        using (new CultureScope("en-US"))
        {
            // The reference text is written under en-US, so the loop can compare both the writing
            // and the reading of another culture against it.
            written = dates.Select(TimeUtils.Serialize).ToArray();
        }

        using (new CultureScope(culture))
        {
            for (int i = 0; i < dates.Length; i++)
            {
                Assert.Equal(written[i], TimeUtils.Serialize(dates[i]));
                var read = TimeUtils.Deserialize(written[i]);
                // Both sides are brought to UTC because the value read back may carry another Kind
                // with a different clock reading for the same moment.
                Assert.Equal(dates[i].ToUniversalTimeKeepingUnspecified(), read.ToUniversalTimeKeepingUnspecified());
            }
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not a date")]
    [InlineData("2026-13-45T99:00:00")]
    public void Unreadable_or_empty_date_text_gives_the_default(string? text)
    {
        // The last sample has the shape of a date but a month of 13, so it must fall back like
        // plain junk does. Without a given default the result is DateTime.MinValue.
        var fallback = new DateTime(2020, 2, 2);
        Assert.Equal(fallback, TimeUtils.Deserialize(text, fallback));
        Assert.Equal(DateTime.MinValue, TimeUtils.Deserialize(text));
    }
}

internal static class DateTimeTestExtensions
{
    /// <summary>
    /// ToUniversalTime treats an unspecified date as local and would shift it by the machine's
    /// offset, so such dates are returned unchanged.
    /// </summary>
    public static DateTime ToUniversalTimeKeepingUnspecified(this DateTime date) =>
        date.Kind == DateTimeKind.Unspecified ? date : date.ToUniversalTime();
}
