using System.Xml.Linq;

/// <summary>One chip, block or modifier of a designed slot: its template name and its level settings.</summary>
public sealed class SlotContent
{
    /// <summary>What kind of content the template makes; the number is the level file's "type" code.</summary>
    public enum Type
    {
        Chip = 0,
        Block = 1,
        Modifier = 2,
        Unknown = 3,
    }

    /// <summary>The template name in the registry; a name the registry lacks stays as text.</summary>
    public string name;
    public Type type;
    public List<LevelParameter> parameters = [];

    public SlotContent(string name, Type type)
    {
        ArgumentNullException.ThrowIfNull(name);
        this.name = name;
        this.type = type;
    }

    /// <summary>The parameter of that name; a missing one is added with defaults.</summary>
    public LevelParameter this[string parameterName] => LevelParameters.FindOrAdd(parameters, parameterName);

    public bool HasParameter(string parameterName) => LevelParameters.Find(parameters, parameterName) is not null;

    /// <summary>The kind of a live content: chip, block or modifier, tested in that order; else unknown.</summary>
    public static Type GetContentType(ISlotContent? content) => content switch
    {
        IChip => Type.Chip,
        IBlock => Type.Block,
        ISlotModifier => Type.Modifier,
        _ => Type.Unknown,
    };

    /// <summary>Copies the entry with its own copies of the parameters.</summary>
    public SlotContent Clone() => new(name, type) { parameters = LevelParameters.CloneAll(parameters) };

    /// <summary>The "c" element: "name", "type", then one "p" per parameter.</summary>
    public XElement Serialize()
    {
        var element = new XElement("c",
            new XAttribute("name", name),
            new XAttribute("type", LevelXml.FormatInt((int)type)));
        LevelParameters.Write(element, "p", parameters);
        return element;
    }

    /// <exception cref="LevelReadException">"name" or "type" is missing or bad, or a parameter is.</exception>
    public static SlotContent Deserialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        var content = new SlotContent(LevelXml.Required(element, "name"), (Type)LevelXml.RequiredInt(element, "type"));
        LevelParameters.Read(element, "p", content.parameters);
        return content;
    }
}
