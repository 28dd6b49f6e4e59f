/*
 * Drops copies of one chip template onto chosen board slots as a tutorial step. Logic runs as a
 * coroutine that walks the slot list in order, handing each placement to the field and then
 * pausing. Serialize and Deserialize carry the template, by its scene object's name, and the slot
 * list through XML attributes.
 */
using System.Collections;
using System.Globalization;
using System.Xml.Linq;
using Engine;
using Korvel.GameCore;

/// <summary>Puts a chip template (a bomb) into the listed slots, 0.2 s of game time apart, in place of their chips.</summary>
public sealed class ActionAddBomb : ActionInfo
{
    public const float Pause = 0.2f;

    public IChip? prefab;
    public List<int2> slots = [];

    public override void Serialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        if (prefab is not null)
        {
            element.SetAttributeValue("prefab", prefab.SceneObject.Name);
        }
        TutorialScript.WriteSlots(element, "slots", slots);
    }

    public override void Deserialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        if (element.Attribute("prefab") is { } name)
        {
            prefab = Content.GetPrefab<IChip>(name.Value);
        }
        TutorialScript.ReadSlots(element, "slots", slots);
    }

    public override IEnumerator Logic()
    {
        if (prefab is null)
        {
            yield break;
        }
        foreach (var position in slots)
        {
            // A position without a slot is skipped before the pause, so it costs no time: three
            // positions with one missing take 0.4 s.
            if (Slot.HasSlot(position) is not { } slot || FieldAssistant.main is not { } field)
            {
                continue;
            }
            field.Add(prefab, slot, ItemColor.Unknown, false);
            // The wait follows the last chip too.
            yield return new WaitSeconds(Pause);
        }
    }

    public override string GetDetails() =>
        string.Format(CultureInfo.InvariantCulture, "{0} x{1}", prefab?.SceneObject.Name ?? "N/A", slots.Count);
}
