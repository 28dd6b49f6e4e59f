using System.Xml.Linq;
using Korvel.GameCore;

/// <summary>An object that covers several slots, placed from its anchor slot.</summary>
public sealed class BigObjectSettings
{
    public SlotContent? content;

    /// <summary>The anchor slot.</summary>
    public int2 position;

    public BigObjectSettings(SlotContent? content, int2 position)
    {
        ArgumentNullException.ThrowIfNull(position);
        this.content = content;
        this.position = position;
    }

    /// <summary>Clones the content; the position is shared.</summary>
    public BigObjectSettings Clone() => new(content?.Clone(), position);

    /// <summary>The "bigObject" element: "position", then the "c" child (none when there is no content).</summary>
    public XElement Serialize()
    {
        var element = new XElement("bigObject", new XAttribute("position", position.ToString()));
        if (content is not null)
        {
            element.Add(content.Serialize());
        }
        return element;
    }

    /// <summary>Reads "position" and the first "c" child; without a "c" child there is no big object (none).</summary>
    /// <exception cref="LevelReadException">The position or the content is missing or malformed.</exception>
    public static BigObjectSettings? Deserialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        var position = LevelXml.RequiredCoordinate(element, "position");
        XElement? first = null;
        foreach (var child in element.Elements())
        {
            if (child.Name.LocalName != "c")
            {
                LevelXml.SkipUnknown(child);
            }
            else
            {
                first ??= child;
            }
        }
        return first is null ? null : new BigObjectSettings(SlotContent.Deserialize(first), position);
    }
}
