using System.Xml.Linq;

namespace Adaptivity;

/// <summary>A combo description as the level file gives it: its kind, the chance to plant it and a line length.</summary>
public sealed class AdaptivityComboType
{
    public ComboType Type;
    public float Probability = 1f;

    /// <summary>Length of a line combo.</summary>
    public int Lines;

    /// <summary>An element named <paramref name="name"/> with "type", "probability" and "lines".</summary>
    public static XElement Serialize(string name, AdaptivityComboType description)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(description);
        return new XElement(name,
            new XAttribute("type", description.Type.ToString()),
            new XAttribute("probability", LevelXml.FormatFloat(description.Probability)),
            new XAttribute("lines", LevelXml.FormatInt(description.Lines)));
    }

    /// <summary>Reads a description; the type name is matched ignoring case, all three attributes are required.</summary>
    /// <exception cref="LevelReadException">An attribute is missing, does not parse, or names no combo type.</exception>
    public static AdaptivityComboType DeSerialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        var typeName = LevelXml.Required(element, "type");
        return new AdaptivityComboType
        {
            Type = ParseType(element, typeName),
            Probability = LevelXml.RequiredFloat(element, "probability"),
            Lines = LevelXml.RequiredInt(element, "lines"),
        };
    }

    // Names only: numbers and comma lists, which the general enum parser accepts, are not combo type names.
    private static ComboType ParseType(XElement element, string typeName)
    {
        foreach (var value in Enum.GetValues<ComboType>())
        {
            if (string.Equals(value.ToString(), typeName, StringComparison.OrdinalIgnoreCase))
            {
                return value;
            }
        }
        throw LevelReadException.At(element, "type", "\"" + typeName + "\" is not a combo type");
    }
}
