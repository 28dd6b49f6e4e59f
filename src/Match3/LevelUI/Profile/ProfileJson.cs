using System.Globalization;

/// <summary>Reading the framework's JSON values into profile fields, failing on a value of the wrong kind.</summary>
internal static class ProfileJson
{
    /// <summary>An integer number; anything else fails.</summary>
    public static int Int(object? value) => value is long whole
        ? checked((int)whole)
        : throw new FormatException("expected a whole number, found " + Describe(value));

    /// <summary>Ticks as an integer, or a fractional number truncated; none for absent or null.</summary>
    public static DateTime? Time(object? value) => value switch
    {
        null => null,
        long whole => new DateTime(whole),
        double fractional => new DateTime((long)Math.Truncate(fractional)),
        _ => throw new FormatException("expected a time in ticks, found " + Describe(value)),
    };

    /// <summary>A span in ticks, which must be an integer; none for absent or null.</summary>
    public static TimeSpan? Span(object? value) => value switch
    {
        null => null,
        long whole => new TimeSpan(whole),
        _ => throw new FormatException("expected a span in whole ticks, found " + Describe(value)),
    };

    public static object? Ticks(DateTime? time) => time is { } t ? t.Ticks : null;

    public static object? Ticks(TimeSpan? span) => span is { } s ? s.Ticks : null;

    public static Dictionary<string, object?> Object(object? value) =>
        value as Dictionary<string, object?> ?? throw new FormatException("expected an object, found " + Describe(value));

    private static string Describe(object? value) => value switch
    {
        null => "nothing",
        string s => "\"" + s + "\"",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.GetType().Name,
    };
}
