using System.Collections;
using System.Xml.Linq;
using Korvel.GameCore;

/// <summary>
/// Narrows the touchable slots to a list, or frees them all with "disable". A dialogue holding one makes no slot
/// touchable from its start until an action opens some; every slot is touchable again at its end.
/// </summary>
public sealed class ActionLimitInteraction : ActionInfo
{
    public List<int2> slots = [];
    public bool disable;

    public override void Serialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        TutorialScript.WriteSlots(element, "slots", slots);
        element.SetAttributeValue("disable", LevelXml.FormatBool(disable));
    }

    public override void Deserialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        TutorialScript.ReadSlots(element, "slots", slots);
        disable = TutorialScript.ReadFlag(element, "disable", disable);
    }

    public override void OnDialogueStart() => Slot.interactive = [];

    public override IEnumerator Logic()
    {
        Slot.interactive = disable ? null : [.. slots];
        yield break;
    }

    public override void OnDialogueComplete() => Slot.interactive = null;
}
