using System.Xml.Linq;
using Korvel.GameCore;

/// <summary>The named settings a level extension keeps for one slot.</summary>
public sealed class SlotExtension
{
    public int2 coord;
    public List<LevelParameter> parameters = [];

    public SlotExtension(int2 coord)
    {
        ArgumentNullException.ThrowIfNull(coord);
        this.coord = coord;
    }

    /// <summary>The parameter of that name; a missing one is added with defaults.</summary>
    public LevelParameter this[string name] => LevelParameters.FindOrAdd(parameters, name);

    public bool HasParameter(string name) => LevelParameters.Find(parameters, name) is not null;

    /// <summary>Copies the parameters; the coordinate is shared.</summary>
    public SlotExtension Clone() => new(coord) { parameters = LevelParameters.CloneAll(parameters) };

    /// <summary>Adds "coord" and one "param" child per parameter to <paramref name="xml"/>.</summary>
    public void Serialize(XElement xml)
    {
        ArgumentNullException.ThrowIfNull(xml);
        xml.SetAttributeValue("coord", coord.ToString());
        LevelParameters.Write(xml, "param", parameters);
    }

    /// <summary>Reads "coord" and every "param" child; other children are logged and skipped.</summary>
    /// <exception cref="LevelReadException">"coord" or a parameter is missing or malformed.</exception>
    public static SlotExtension Deserialize(XElement xml)
    {
        ArgumentNullException.ThrowIfNull(xml);
        var slot = new SlotExtension(LevelXml.RequiredCoordinate(xml, "coord"));
        LevelParameters.Read(xml, "param", slot.parameters);
        return slot;
    }
}
