using System.Collections;
using System.Xml.Linq;

/// <summary>Shows the speech bubble over the darkened field, no slot touchable, until the player taps the bubble.</summary>
public sealed class ActionSay : ActionInfo
{
    /// <summary>The interface element a bubble lifts above the overlay.</summary>
    public enum HighLightType
    {
        None = 0,
        Targets = 1,
        RainbawballBooster = 2,
        Moves = 3,
        ScoopeBooster = 4,
        RakeBooster = 5,
        ArrowsBooster = 6,
        Walls = 7,
        Conveyor = 8,
    }

    /// <summary>The bubble every say action of the dialogue shares.</summary>
    public static SpeechBubble? bubble;

    /// <summary>The phrase key shown on the bubble.</summary>
    public string key = "";

    public HighLightType HighLight = HighLightType.None;

    /// <summary>Bubble height in percent: 0 near the top, 100 near the bottom.</summary>
    public float High;

    internal static void ResetShared() => bubble = null;

    public override void Serialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        element.SetAttributeValue("high", LevelXml.FormatFloat(High));
        element.SetAttributeValue("highLight", LevelXml.FormatInt((int)HighLight));
        element.SetAttributeValue("key", key);
    }

    public override void Deserialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        High = TutorialScript.ReadFloat(element, "high", High);
        HighLight = TutorialScript.ReadEnum(element, "highLight", HighLight);
        key = element.Attribute("key")?.Value ?? key;
    }

    public override void OnDialogueStart() => bubble ??= SpeechBubble.Make(dialogue);

    public override void OnDialogueComplete()
    {
        if (Alive(bubble))
        {
            bubble.Kill();
        }
        bubble = null;
    }

    public override IEnumerator Logic()
    {
        dialogue?.HideOverlay();
        yield return TutorialWaits.UntilMode(PlayingMode.Wait);
        dialogue?.ShowOverlay();
        Slot.interactive = [];
        if (Alive(bubble))
        {
            bubble.Say("", High, HighLight, 1f, true);
            bubble.ShowPhrase(key);
            while (Alive(bubble) && !bubble.clicked)
            {
                yield return null;
            }
        }
        Slot.interactive = null;
        if (Alive(bubble))
        {
            yield return bubble.Hide();
        }
    }

    public override IEnumerable<KeyValuePair<string, string>> GetState()
    {
        yield return new KeyValuePair<string, string>("Last Speach", ": @" + key);
    }

    public override string GetDetails() => ": @" + key;
}
