using System.Xml.Linq;

/// <summary>A slot modifier at the bottom of a bear level: a bear at rest over two holders is collected.</summary>
public class BigChipBearHolder : ISlotModifier
{
    [NonSerialized]
    public HitContext hitContext = new(HitReason.Reaction);

    /// <summary>The level editor marks slots that list a holder.</summary>
    public static bool IsTagVisible(SlotSettings slotSettings)
    {
        ArgumentNullException.ThrowIfNull(slotSettings);
        return slotSettings.content.Any(c => c.name == "BigChipBearHolder");
    }

    protected override void Update()
    {
        if (slot?.chip is BigChipBear { falling: false } bear)
        {
            bear.Hit(hitContext, false);
        }
    }

    public override void Serialize(XElement element)
    {
    }

    public override void Deserialize(XElement element, SlotContent info)
    {
    }
}
