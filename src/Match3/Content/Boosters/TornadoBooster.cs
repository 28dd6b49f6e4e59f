/*
 * Logic lights the coloured slots without a block, waits for a tap on one of them, puts the lights
 * out, then shuffles and waits until no chip is falling. The tap only confirms: the slot is not
 * passed to the shuffle. boosterMode is Gravity from just before the shuffle until the chips rest,
 * and both the cancelled and the finished path set it to null.
 */
using System.Collections;
using System.Globalization;
using Engine;

/// <summary>
/// A multiple-use booster: the player taps a coloured slot without a block to confirm, and the whole board is
/// shuffled by the rule's own shuffle, the chips travelling to their new slots; the session reports gravity meanwhile.
/// </summary>
public sealed class TornadoBooster : IMultipleUseBooster, ILocalized
{
    private const float Step = 0.1f;

    /// <summary>The slot the player tapped last.</summary>
    public Slot? slot;

    public override void Initialize()
    {
        slot = null;
        base.Initialize();
    }

    public override string FirstMessage() => LocalizationAssistant.Phrase(FirstMessageLocalizedKey());

    public string MixingLocalizedKey() => string.Format(CultureInfo.InvariantCulture, "booster/item/{0}/mixing", itemID.ToString());

    public override IEnumerator RequriedLocalizationKeys()
    {
        for (var keys = base.RequriedLocalizationKeys(); keys.MoveNext();)
        {
            yield return keys.Current;
        }
        yield return MixingLocalizedKey();
    }

    public void OnClick(Slot? tapped)
    {
        if (tapped is not null)
        {
            slot = tapped;
        }
    }

    public override IEnumerator Logic()
    {
        var targets = GloveBooster.ColoredTargets(withoutBlock: true);
        foreach (var target in targets)
        {
            target.Highlight();
        }
        for (var pick = Match3.Boosters.DateBoosterPick.Wait(OnClick, () => slot is not null && targets.Contains(slot), IsCanceled); pick.MoveNext();)
        {
            yield return pick.Current;
        }
        // Runs before the cancel test so that a cancelled use does not leave the slots lit.
        foreach (var target in targets)
        {
            if (Alive(target))
            {
                target.Unlight();
            }
        }
        var runner = BoosterAssistant.main;
        if (IsCanceled())
        {
            if (runner is not null)
            {
                runner.boosterMode = null;
            }
            yield break;
        }
        if (runner is not null)
        {
            runner.boosterMode = PlayingMode.Gravity;
        }
        yield return new WaitSeconds(Step);
        SessionInfo.current?.rule?.Shuffle(false);
        // Gives the chips one step to start falling; a check made straight away could find none
        // and end the Gravity mode too early.
        yield return new WaitSeconds(Step);
        // Tests again every 0.1 s; if no chip is falling at the first test, the mode is cleared at
        // once.
        while (Korvel.GameCore.ILiveContent.Contains<IChip>(c => c.falling))
        {
            yield return new WaitSeconds(Step);
        }
        if (runner is not null)
        {
            runner.boosterMode = null;
        }
    }
}
