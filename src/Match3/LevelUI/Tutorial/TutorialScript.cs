using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Korvel.GameCore;

/// <summary>The value forms of tutorial script attributes: slot lists, "1" flags, invariant numbers, truth words.</summary>
internal static class TutorialScript
{
    /// <summary>"(x, y)" pieces joined by ";"; an empty piece or one that names no position is a bad value.</summary>
    public static List<int2> ParseSlots(string text)
    {
        var slots = new List<int2>();
        foreach (var piece in text.Split(';'))
        {
            if (piece.Trim().Length == 0)
            {
                throw new FormatException("An empty position in a slot list");
            }
            // Spaces may stand anywhere inside a position: "( 1 , 2 )" reads as (1, 2).
            slots.Add(int2.Parse(piece.Replace(" ", "", StringComparison.Ordinal)));
        }
        return slots;
    }

    public static string FormatSlots(IEnumerable<int2> slots) => string.Join(";", slots.Select(s => s.ToString()));

    public static void ReadSlots(XElement element, string attribute, List<int2> into)
    {
        if (element.Attribute(attribute) is { } a)
        {
            into.Clear();
            into.AddRange(ParseSlots(a.Value));
        }
    }

    public static void WriteSlots(XElement element, string attribute, List<int2> slots)
    {
        if (slots.Count > 0)
        {
            element.SetAttributeValue(attribute, FormatSlots(slots));
        }
    }

    public static float ReadFloat(XElement element, string attribute, float fallback) =>
        element.Attribute(attribute) is { } a ? float.Parse(a.Value, NumberStyles.Float, CultureInfo.InvariantCulture) : fallback;

    public static int ReadInt(XElement element, string attribute, int fallback) =>
        element.Attribute(attribute) is { } a ? int.Parse(a.Value, NumberStyles.Integer, CultureInfo.InvariantCulture) : fallback;

    /// <summary>Only the text "1" is true; the word "true" is not.</summary>
    public static bool ReadFlag(XElement element, string attribute, bool fallback) =>
        element.Attribute(attribute) is { } a ? a.Value == "1" : fallback;

    /// <summary>A truth word in any letter case.</summary>
    public static bool ReadTruth(XElement element, string attribute, bool fallback) =>
        element.Attribute(attribute) is { } a ? bool.Parse(a.Value.Trim()) : fallback;

    public static T ReadEnum<T>(XElement element, string attribute, T fallback)
        where T : struct, Enum =>
        element.Attribute(attribute) is { } a ? (T)Enum.ToObject(typeof(T), int.Parse(a.Value, NumberStyles.Integer, CultureInfo.InvariantCulture)) : fallback;

    public static string Truth(bool value) => XmlConvert.ToString(value);
}
