using System.Xml.Linq;

/// <summary>
/// The generator modifier of a slot: new chips enter the field only at generator slots. Only the type and its saved
/// form so far; the generation issue fills in colours, controllers and their saved children.
/// </summary>
public class SlotGenerator : ISlotModifier
{
    public override void Serialize(XElement element)
    {
    }

    public override void Deserialize(XElement element, SlotContent info)
    {
    }
}
