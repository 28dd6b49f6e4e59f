using Korvel.GameCore;

/// <summary>
/// A named value of a level, a content, a goal or an extension. It carries a number, a colour, a coordinate and a
/// text at once; each reader takes the one it needs.
/// </summary>
public sealed class LevelParameter
{
    public string name;
    public float Float;
    public ItemColor ItemColor = ItemColor.Unknown;
    public int2 Coordinate = new(0, 0);
    public string Text = "";

    public LevelParameter(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        this.name = name;
    }

    /// <summary>The number rounded to the nearest integer, ties to the even one (2.5 reads 2, 3.5 reads 4).</summary>
    public int Int
    {
        get => (int)MathF.Round(Float, MidpointRounding.ToEven);
        set => Float = value;
    }

    /// <summary>True exactly when the number is 1.</summary>
    public bool Bool
    {
        get => Float == 1f;
        set => Float = value ? 1f : 0f;
    }

    /// <summary>Copies the fields; the coordinate instance is shared with the source.</summary>
    public LevelParameter Clone() => new(name)
    {
        Float = Float,
        ItemColor = ItemColor,
        Coordinate = Coordinate,
        Text = Text,
    };

    /// <summary>Writes the parameter form into <paramref name="element"/>: "name", "value", "coord", "color", then the text.</summary>
    public void Serialize(System.Xml.Linq.XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        element.SetAttributeValue("name", name);
        element.SetAttributeValue("value", LevelXml.FormatFloat(Float));
        element.SetAttributeValue("coord", Coordinate.ToString());
        element.SetAttributeValue("color", LevelXml.FormatInt((int)ItemColor));
        if (Text.Length > 0)
        {
            element.Add(new System.Xml.Linq.XText(Text));
        }
    }

    /// <summary>Reads the parameter form; all four attributes are required.</summary>
    /// <exception cref="LevelReadException">An attribute is missing or does not parse.</exception>
    public static LevelParameter Deserialize(System.Xml.Linq.XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        var parameter = new LevelParameter(LevelXml.Required(element, "name"))
        {
            Float = LevelXml.RequiredFloat(element, "value"),
            Coordinate = LevelXml.RequiredCoordinate(element, "coord"),
            ItemColor = (ItemColor)LevelXml.RequiredInt(element, "color"),
            Text = element.Value,
        };
        if (!Enum.IsDefined(parameter.ItemColor))
        {
            LevelXml.Warn(element, "color", "\"" + LevelXml.FormatInt((int)parameter.ItemColor) + "\" is no colour code; it reads as unknown");
            parameter.ItemColor = ItemColor.Unknown;
        }
        return parameter;
    }
}
