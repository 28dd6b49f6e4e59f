using System.Globalization;
using System.Text;

namespace Common;

/// <summary>
/// The local clock, the one text form of saved dates (round-trip "o", invariant culture) and countdown texts.
/// The clock reads the wall clock unless a test or tool swaps it with <see cref="UseClock"/>.
/// </summary>
public static class TimeUtils
{
    private static readonly StringBuilder Builder = new();
    private static readonly Func<DateTime> WallClock = () => DateTime.Now;
    private static Func<DateTime> clock = WallClock;

    /// <summary>The current local date and time.</summary>
    public static DateTime Now => clock();

    /// <summary>The current local date at midnight.</summary>
    public static DateTime Today => clock().Date;

    /// <summary>Replaces the local clock until the returned handle is disposed, which puts the previous clock back.</summary>
    public static IDisposable UseClock(Func<DateTime> now)
    {
        var previous = clock;
        clock = now;
        return new ClockScope(previous);
    }

    public static string Serialize(DateTime date) => date.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>Parses a saved date leniently in the invariant culture; the default for an empty or unreadable text.</summary>
    public static DateTime Deserialize(string? text, DateTime defaultValue)
    {
        if (string.IsNullOrEmpty(text))
        {
            return defaultValue;
        }

        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : defaultValue;
    }

    public static DateTime Deserialize(string? text) => Deserialize(text, DateTime.MinValue);

    /// <summary>The time from now to the end, never negative; false and zero when the end is the maximum date (no end).</summary>
    public static bool GetTimeLeft(DateTime endDate, out TimeSpan span)
    {
        if (endDate == DateTime.MaxValue)
        {
            span = TimeSpan.Zero;
            return false;
        }

        span = endDate - Now;
        if (span <= TimeSpan.Zero)
        {
            span = TimeSpan.Zero;
        }

        return true;
    }

    /// <summary>Countdown text: whole hours (days included) when at least one, minutes, then seconds when asked or under an hour.</summary>
    public static string GetFormattedDate(TimeSpan span, bool seconds, bool showTitles)
    {
        var text = Builder.Clear();
        bool hasHours = span.TotalHours >= 1;
        if (hasHours)
        {
            text.Append(((long)Math.Floor(span.TotalHours)).ToString(CultureInfo.InvariantCulture));
            if (showTitles)
            {
                text.Append('H');
            }

            text.Append(':');
        }

        text.Append(span.Minutes.ToString(CultureInfo.InvariantCulture));
        if (showTitles)
        {
            text.Append('M');
        }

        if (seconds || !hasHours)
        {
            text.Append(':').Append(span.Seconds.ToString(CultureInfo.InvariantCulture));
            if (showTitles)
            {
                text.Append('S');
            }
        }

        return text.ToString();
    }

    private sealed class ClockScope(Func<DateTime> previous) : IDisposable
    {
        private bool disposed;

        public void Dispose()
        {
            if (!disposed)
            {
                disposed = true;
                clock = previous;
            }
        }
    }
}
