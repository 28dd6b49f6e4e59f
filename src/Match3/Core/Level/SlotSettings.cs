using System.Xml.Linq;
using Korvel.GameCore;

/// <summary>A slot that exists in the design, with its contents in file order.</summary>
public sealed class SlotSettings
{
    public int2 position;
    public List<SlotContent> content = [];

    public SlotSettings(int2 position)
    {
        ArgumentNullException.ThrowIfNull(position);
        this.position = position;
    }

    public SlotSettings(int x, int y)
        : this(new int2(x, y))
    {
    }

    /// <summary>
    /// The first chip entry, or none. Assigning removes every chip entry and appends the new one (typed as a chip),
    /// so the chip entry always ends up last.
    /// </summary>
    public SlotContent? chip
    {
        get => content.Find(c => c.type == SlotContent.Type.Chip);
        set
        {
            content.RemoveAll(c => c.type == SlotContent.Type.Chip);
            if (value is not null)
            {
                value.type = SlotContent.Type.Chip;
                content.Add(value);
            }
        }
    }

    /// <summary>The first block entry, or none.</summary>
    public SlotContent? block => content.Find(c => c.type == SlotContent.Type.Block);

    public bool HasContent(string name) => GetSlotContent(name) is not null;

    public SlotContent? GetSlotContent(string name) =>
        content.Find(c => string.Equals(c.name, name, StringComparison.Ordinal));

    /// <summary>Clones every content, then re-assigns the chip clone so that it comes last; the position is shared.</summary>
    public SlotSettings Clone()
    {
        var copy = new SlotSettings(position) { content = content.ConvertAll(c => c.Clone()) };
        copy.chip = chip?.Clone();
        return copy;
    }

    /// <summary>The "slot" element: "position", then one "c" per content.</summary>
    public XElement Serialize()
    {
        var element = new XElement("slot", new XAttribute("position", position.ToString()));
        foreach (var entry in content)
        {
            element.Add(entry.Serialize());
        }
        return element;
    }

    /// <summary>Reads "position" and every "c" child; other children are logged and skipped.</summary>
    /// <exception cref="LevelReadException">The position or a content is missing or malformed.</exception>
    public static SlotSettings Deserialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        var slot = new SlotSettings(LevelXml.RequiredCoordinate(element, "position"));
        foreach (var child in element.Elements())
        {
            if (child.Name.LocalName == "c")
            {
                slot.content.Add(SlotContent.Deserialize(child));
            }
            else
            {
                LevelXml.SkipUnknown(child);
            }
        }
        return slot;
    }
}
