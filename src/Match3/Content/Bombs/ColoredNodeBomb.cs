using System.Globalization;
using System.Xml.Linq;
using Engine;

/// <summary>A node bomb with a colour of its own, read from the level or the saved session; it strikes that colour.</summary>
public class ColoredNodeBomb : NodeBomb, IColored, INeedToBeSetup
{
    private ItemColor _color = ItemColor.Unknown;

    public ItemColor color
    {
        get => _color;
        set => _color = value;
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        ArgumentNullException.ThrowIfNull(info);
        ISlotContent.Repaint(this, info["color"].ItemColor);
    }

    /// <summary>Keeps a physical colour; otherwise takes one of the session's colours at random.</summary>
    public void OnSetup(Slot slot)
    {
        if (ItemColorUtils.IsPhysicalColor(color))
        {
            ISlotContent.Repaint(this, color);
            return;
        }
        var colors = SessionInfo.current?.colorMask.Values.ToList();
        if (colors is { Count: > 0 })
        {
            ISlotContent.Repaint(this, colors[World.Current.Random.Range(0, colors.Count)]);
        }
    }

    public override void Serialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        element.SetAttributeValue("color", ((int)color).ToString(CultureInfo.InvariantCulture));
    }

    public override void Deserialize(XElement element, SlotContent info)
    {
        ArgumentNullException.ThrowIfNull(element);
        ArgumentNullException.ThrowIfNull(info);
        var text = element.Attribute("color")?.Value;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            throw new FormatException("A saved " + Name + " has no whole-number attribute \"color\" (\"" + text + "\").");
        }
        info["color"].ItemColor = (ItemColor)value;
    }
}
