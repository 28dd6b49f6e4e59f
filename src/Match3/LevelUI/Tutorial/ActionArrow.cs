/*
 * Marks board slots and an interface element with arrows once the game reaches its waiting mode.
 * Logic holds the dialogue's overlay back during that wait, then has MakeArrow build one arrow for
 * the highlight, if one is set, and one for each listed slot that exists. The XML methods store
 * the settings these arrows are shown with.
 */
using System.Collections;
using System.Xml.Linq;
using Korvel.GameCore;

/// <summary>Points an arrow at each listed slot and one at an interface element; the arrows stay after the action ends.</summary>
public sealed class ActionArrow : ActionInfo
{
    public List<int2> Slots = [];
    public bool Autohide = true;
    public DialogueArrow.ArrowDirection Direction = DialogueArrow.ArrowDirection.Top;
    public ActionSay.HighLightType HighlightType = ActionSay.HighLightType.None;

    public override void Serialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        TutorialScript.WriteSlots(element, "slots", Slots);
        element.SetAttributeValue("autohide", LevelXml.FormatBool(Autohide));
        element.SetAttributeValue("direction", LevelXml.FormatInt((int)Direction));
        element.SetAttributeValue("highlightType", LevelXml.FormatInt((int)HighlightType));
    }

    public override void Deserialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        TutorialScript.ReadSlots(element, "slots", Slots);
        Autohide = TutorialScript.ReadFlag(element, "autohide", Autohide);
        Direction = TutorialScript.ReadEnum(element, "direction", Direction);
        HighlightType = TutorialScript.ReadEnum(element, "highlightType", HighlightType);
    }

    /// <summary>A new arrow from the catalogue under the field's scene folder; none when the catalogue has none.</summary>
    public static DialogueArrow? MakeArrow(bool autohide)
    {
        // Checked before emitting, because Emit is called with a null reference and needs the
        // catalogue to hold a template.
        if (Content.GetPrefab<DialogueArrow>() is null)
        {
            return null;
        }
        var arrow = Content.Emit<DialogueArrow>((DialogueArrow?)null);
        arrow.SceneObject.SetActive(true);
        arrow.Autohide = autohide;
        // Without a field the arrow is still returned, just not moved under a folder.
        if (FieldAssistant.main?.sceneFolder is { } folder)
        {
            arrow.Transform.SetParent(folder.Transform, false);
        }
        return arrow;
    }

    public override IEnumerator Logic()
    {
        // The overlay is hidden only while play settles, and comes back before any arrow is made.
        dialogue?.HideOverlay();
        yield return TutorialWaits.UntilMode(PlayingMode.Wait);
        dialogue?.ShowOverlay();
        if (HighlightType != ActionSay.HighLightType.None)
        {
            // Ending here skips the slots as well; they would ask the same catalogue for the same
            // template.
            if (MakeArrow(Autohide) is not { } arrow)
            {
                yield break;
            }
            arrow.Show(HighlightType, Direction);
        }
        foreach (var position in Slots)
        {
            if (Slot.HasSlot(position) is not { } slot)
            {
                continue;
            }
            MakeArrow(Autohide)?.Show(slot.Transform.Position, Direction);
        }
    }
}
