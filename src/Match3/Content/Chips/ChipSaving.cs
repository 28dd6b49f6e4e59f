using System.Globalization;
using System.Xml.Linq;
using Engine;

/// <summary>Reads the one-number attributes the special chips save into their content entry.</summary>
public static class ChipSaving
{
    /// <summary>Sets the entry's parameter from the attribute's integer; a missing one leaves it, a bad one is logged.</summary>
    public static void ReadInt(XElement element, SlotContent info, string name, string owner)
    {
        ArgumentNullException.ThrowIfNull(element);
        ArgumentNullException.ThrowIfNull(info);
        var text = element.Attribute(name)?.Value;
        if (text is null)
        {
            return;
        }
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
        {
            info[name].Int = n;
        }
        else
        {
            Log.Error(owner + ": saved " + name + " \"" + text + "\" is not a number.");
        }
    }

    /// <summary>As <see cref="ReadInt"/>, into the entry's colour.</summary>
    public static void ReadColor(XElement element, SlotContent info, string owner)
    {
        ArgumentNullException.ThrowIfNull(element);
        ArgumentNullException.ThrowIfNull(info);
        var text = element.Attribute("color")?.Value;
        if (text is null)
        {
            return;
        }
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
        {
            info["color"].ItemColor = (ItemColor)n;
        }
        else
        {
            Log.Error(owner + ": saved color \"" + text + "\" is not a number.");
        }
    }

    public static void WriteInt(XElement element, string name, int value)
    {
        ArgumentNullException.ThrowIfNull(element);
        element.SetAttributeValue(name, value.ToString(CultureInfo.InvariantCulture));
    }
}
