using System.Collections;
using Korvel.GameCore;

/// <summary>
/// A single-use booster of the chain and tap rules: eight pearls at once on ordinary chips, then, for the rest of the
/// level, two more every five reaction phases (a <see cref="ChipsProvider"/> saved with the session).
/// </summary>
public sealed class PearlBooster : ISingleUseBooster, ILevelRuleExclusive
{
    public const int FirstDrop = 8;

    public override string FirstMessage() => LocalizationAssistant.Phrase(FirstMessageLocalizedKey());

    public bool IsCompatibleWith(LevelRule rule) => IsChainOrTap(rule);

    /// <summary>The rules whose play leaves pearls and paint to matter: the chain and the tap rule.</summary>
    public static bool IsChainOrTap(LevelRule? rule) => rule is MatchChainRule or MatchClickRule;

    public override IEnumerator Logic()
    {
        var pearl = Content.GetPrefab<IChip>("Pearl");
        if (pearl is null)
        {
            Engine.Log.Error("The pearl booster finds no \"Pearl\" chip template.");
            yield break;
        }
        var provider = new ChipsProvider(new IntRange(5, 5), new IntRange(2, 3), [pearl]);
        if (BoosterAssistant.main is { } runner)
        {
            yield return runner.StartRoutine(provider.AddChips(FirstDrop));
        }
        SessionInfo.current?.AddReaction(provider);
    }
}
