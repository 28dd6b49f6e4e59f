using System.Collections;
using System.Xml.Linq;
using Engine;

/// <summary>Opens swaps and double taps for one ordinary move, then locks them again over the darkened field.</summary>
public sealed class ActionWaitNextMove : ActionInfo
{
    /// <summary>Relock as soon as the move is counted instead of after the field settles.</summary>
    public bool skipMatching;

    public override void Serialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        element.SetAttributeValue("skip", LevelXml.FormatBool(skipMatching));
    }

    public override void Deserialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        skipMatching = TutorialScript.ReadFlag(element, "skip", skipMatching);
    }

    public override IEnumerator Logic()
    {
        var rule = Dialogue.SwapRule();
        rule?.LockDoubleClick(false);
        rule?.LockSwap(false);
        dialogue?.HideOverlay();
        var moves = TutorialWaits.MovesLeft();
        while (TutorialWaits.MovesLeft() == moves && SessionInfo.current is { isPlaying: true })
        {
            yield return null;
        }
        if (!skipMatching)
        {
            yield return TutorialWaits.UntilMode(PlayingMode.Gravity);
            yield return TutorialWaits.UntilMode(PlayingMode.Wait);
        }
        yield return new WaitSeconds(0.1f);
        rule?.LockDoubleClick(true);
        rule?.LockSwap(true);
        dialogue?.ShowOverlay();
    }
}
