using System.Collections;
using System.Globalization;
using System.Xml.Linq;
using Engine;
using Korvel.GameCore;

/// <summary>The plain coloured chip that fills the field; everything the rules match by colour is one of these.</summary>
public class SimpleChip : IChip, IColored, IDestroyable, IDefaultSlotContent, INeedToBeSetup, IShuffled
{
    private ItemColor _color = ItemColor.Unknown;

    public ItemColor color
    {
        get => _color;
        set => _color = value;
    }

    public int destroyReward => 1;

    public virtual IEnumerator Destroying()
    {
        SessionInfo.current?.AddScorePoint(1);
        sound?.Play("Destroying");
        animator?.Play("Destroying");
        while (animator is not null && animator.IsPlaying("Destroying"))
        {
            yield return null;
        }
    }

    public virtual bool CanBeSetInNewSlot(LevelDesign design, SlotSettings slotSettings) => true;

    public virtual void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        ArgumentNullException.ThrowIfNull(info);
        Repaint(this, info["color"].ItemColor);
    }

    /// <summary>A chip made during play takes a random session colour unless it was given one already.</summary>
    public virtual void OnSetup(Slot slot)
    {
        if (ItemColorUtils.IsUnknown(color))
        {
            Repaint(this, RandomSessionColor());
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
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            info["color"].ItemColor = (ItemColor)value;
        }
        else
        {
            Log.Error(Name + ": saved colour \"" + (text ?? "") + "\" is not a number; the chip is left uncoloured.");
        }
    }

    /// <summary>A colour drawn uniformly from the session's colours; <see cref="ItemColor.Unknown"/> when there are none.</summary>
    protected static ItemColor RandomSessionColor()
    {
        var colors = SessionInfo.current?.ColorList;
        return colors is { Count: > 0 } ? Utils.GetRandom(colors) : ItemColor.Unknown;
    }
}
