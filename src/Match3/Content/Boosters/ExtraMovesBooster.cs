using System.Collections;

/// <summary>A single-use booster whose routine ends at once and leaves the moves as they are.</summary>
public sealed class ExtraMovesBooster : ISingleUseBooster
{
    public int movesCount = 5;
    public NodeEffect? effect;

    public override string FirstMessage() => LocalizationAssistant.Phrase(FirstMessageLocalizedKey());

    public override IEnumerator Logic()
    {
        yield break;
    }
}
