using System.Collections;

/// <summary>A single-use booster of the chain and tap rules; its routine ends at once and leaves the board as it is.</summary>
public sealed class PaintBooster : ISingleUseBooster, ILevelRuleExclusive
{
    public int chipsCount = 12;
    public IEffect? paintEffect;
    public RocketEffect? rocektEffect;

    public override string FirstMessage() => LocalizationAssistant.Phrase(FirstMessageLocalizedKey());

    public bool IsCompatibleWith(LevelRule rule) => PearlBooster.IsChainOrTap(rule);

    public override IEnumerator Logic()
    {
        yield break;
    }
}
