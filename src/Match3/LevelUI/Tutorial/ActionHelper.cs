using System.Collections;
using System.Xml.Linq;
using Korvel.GameCore;

/// <summary>Shows the hint hand over one slot (a tap) or two (a swap); with no slots it hides a shown hand. It does not wait for the player.</summary>
public sealed class ActionHelper : ActionInfo
{
    public List<int2> slots = [];
    public DialogueHelper.LoopingMode looping = DialogueHelper.LoopingMode.Loop;
    public bool autohide = true;

    public override void Serialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        TutorialScript.WriteSlots(element, "slots", slots);
        element.SetAttributeValue("looping", LevelXml.FormatInt((int)looping));
        element.SetAttributeValue("autohide", LevelXml.FormatBool(autohide));
    }

    public override void Deserialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        TutorialScript.ReadSlots(element, "slots", slots);
        looping = TutorialScript.ReadEnum(element, "looping", looping);
        autohide = TutorialScript.ReadFlag(element, "autohide", autohide);
    }

    /// <summary>The live hand, if any.</summary>
    public static DialogueHelper? LiveHand()
    {
        foreach (var content in ILiveContent.all)
        {
            if (content is DialogueHelper hand && Alive(hand))
            {
                return hand;
            }
        }
        return null;
    }

    /// <summary>A new hand from the catalogue under the field's scene folder; none when the catalogue has none.</summary>
    public static DialogueHelper? MakeHand()
    {
        if (Content.GetPrefab<DialogueHelper>() is null)
        {
            return null;
        }
        var hand = Content.Emit<DialogueHelper>((DialogueHelper?)null);
        if (FieldAssistant.main?.sceneFolder is { } folder)
        {
            hand.Transform.SetParent(folder.Transform, false);
        }
        return hand;
    }

    public override IEnumerator Logic()
    {
        dialogue?.HideOverlay();
        yield return TutorialWaits.UntilMode(PlayingMode.Wait);
        dialogue?.ShowOverlay();
        var hand = LiveHand();
        if (slots.Count == 0)
        {
            hand?.StartRoutine(hand.Hide());
            yield break;
        }
        if (hand is not null)
        {
            yield return hand.Hide();
        }
        else
        {
            hand = MakeHand();
            if (hand is null)
            {
                yield break;
            }
        }
        hand.loopingMode = looping;
        hand.autohide = autohide;
        hand.StartRoutine(hand.Show(slots));
    }
}
