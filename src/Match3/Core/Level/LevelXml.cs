using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Korvel.GameCore;

/// <summary>
/// Value codecs of the level document. Numbers are always read and written in the invariant culture, so a level
/// reads the same on every machine whatever its locale.
/// </summary>
internal static class LevelXml
{
    // Integers: an optional sign, no group separators. Floats: any number form.
    private const NumberStyles IntegerStyle = NumberStyles.Integer;
    private const NumberStyles FloatStyle = NumberStyles.Any;

    public static string FormatInt(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The XML float form: the shortest text that reads back exactly (0.35, 2, 1E-05, INF).</summary>
    public static string FormatFloat(float value) => XmlConvert.ToString(value);

    public static string FormatBool(bool value) => value ? "1" : "0";

    public static string Required(XElement element, string attribute) =>
        element.Attribute(attribute)?.Value
        ?? throw LevelReadException.At(element, attribute, "missing required attribute");

    public static int RequiredInt(XElement element, string attribute) =>
        ParseInt(element, attribute, Required(element, attribute));

    public static float RequiredFloat(XElement element, string attribute) =>
        ParseFloat(element, attribute, Required(element, attribute));

    public static int2 RequiredCoordinate(XElement element, string attribute) =>
        ParseCoordinate(element, attribute, Required(element, attribute));

    /// <summary>"1" is true, anything else false.</summary>
    public static bool RequiredBool(XElement element, string attribute) => Required(element, attribute) == "1";

    public static int OptionalInt(XElement element, string attribute, int fallback)
    {
        var text = element.Attribute(attribute)?.Value;
        return text is null ? fallback : ParseInt(element, attribute, text);
    }

    public static bool OptionalBool(XElement element, string attribute, bool fallback)
    {
        var text = element.Attribute(attribute)?.Value;
        return text is null ? fallback : text == "1";
    }

    public static string OptionalText(XElement element, string attribute, string fallback) =>
        element.Attribute(attribute)?.Value ?? fallback;

    public static XElement RequiredChild(XElement element, string name) =>
        element.Element(name) ?? throw LevelReadException.At(element, null, "missing required element \"" + name + "\"");

    public static int ParseInt(XElement element, string? attribute, string text)
    {
        if (int.TryParse(text, IntegerStyle, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }
        throw LevelReadException.At(element, attribute, "\"" + text + "\" is not an integer");
    }

    public static float ParseFloat(XElement element, string? attribute, string text)
    {
        if (float.TryParse(text, FloatStyle, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }
        // The XML float form writes infinities as INF, which the invariant culture does not read.
        switch (text.Trim())
        {
            case "INF":
                return float.PositiveInfinity;
            case "-INF":
                return float.NegativeInfinity;
        }
        throw LevelReadException.At(element, attribute, "\"" + text + "\" is not a number");
    }

    public static int2 ParseCoordinate(XElement element, string? attribute, string text)
    {
        try
        {
            return int2.Parse(text);
        }
        catch (FormatException e)
        {
            throw LevelReadException.At(element, attribute, e.Message, e);
        }
    }

    /// <summary>Reports what the reader passes over in a readable file, naming the attribute; the warning names the element and line.</summary>
    public static void Warn(XElement element, string attribute, string problem) =>
        LevelWarning.Report(element, "attribute \"" + attribute + "\": " + problem);

    /// <summary>Logs a child element the reader does not know; the read goes on without it.</summary>
    public static void SkipUnknown(XElement child)
    {
        var parent = child.Parent?.Name.LocalName ?? "";
        LevelWarning.Report(child, "unknown element \"" + child.Name.LocalName + "\" in \"" + parent + "\" skipped");
    }
}
