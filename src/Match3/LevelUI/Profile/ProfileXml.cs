using System.Globalization;
using System.Xml.Linq;

/// <summary>Attribute helpers of the profile's XML form: ticks and whole numbers in the invariant culture.</summary>
internal static class ProfileXml
{
    public static string Ticks(long ticks) => ticks.ToString(CultureInfo.InvariantCulture);

    public static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The time of the attribute, or none when it is absent.</summary>
    public static DateTime? OptionalTime(XElement element, string attribute, DateTimeKind kind) =>
        element.Attribute(attribute) is { } a ? new DateTime(Long(a), kind) : null;

    public static TimeSpan? OptionalSpan(XElement element, string attribute) =>
        element.Attribute(attribute) is { } a ? new TimeSpan(Long(a)) : null;

    /// <summary>A required whole-number attribute.</summary>
    /// <exception cref="FormatException">It is missing or not a whole number.</exception>
    public static int RequiredInt(XElement element, string attribute)
    {
        var value = element.Attribute(attribute)?.Value
            ?? throw new FormatException("<" + element.Name + "> has no \"" + attribute + "\"");
        return int.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    public static XElement RequiredChild(XElement element, string name) =>
        element.Element(name) ?? throw new FormatException("<" + element.Name + "> has no <" + name + ">");

    public static void SetOptional(XElement element, string attribute, long? ticks)
    {
        if (ticks is { } t)
        {
            element.SetAttributeValue(attribute, Ticks(t));
        }
    }

    private static long Long(XAttribute attribute) => long.Parse(attribute.Value, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
