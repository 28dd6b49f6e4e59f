using System.Collections;

/// <summary>A multiple-use booster: the coloured slots light up and the one the player taps is hit.</summary>
public sealed class GloveBooster : IMultipleUseBooster
{
    /// <summary>The slot the player tapped last.</summary>
    public Slot? slot;

    public override string FirstMessage() => LocalizationAssistant.Phrase(FirstMessageLocalizedKey());

    public void OnClick(Slot? tapped)
    {
        if (tapped is not null)
        {
            slot = tapped;
        }
    }

    /// <summary>The active slots of a physical colour, taken once before the pick.</summary>
    public static List<Slot> ColoredTargets(bool withoutBlock = false) =>
        [.. Slot.allActive.Values.Where(s => ItemColorUtils.IsPhysicalColor(s.color) && (!withoutBlock || s.block is null))];

    public override IEnumerator Logic()
    {
        var targets = ColoredTargets();
        foreach (var target in targets)
        {
            target.Highlight();
        }
        for (var pick = Match3.Boosters.DateBoosterPick.Wait(OnClick, () => slot is not null && targets.Contains(slot), IsCanceled); pick.MoveNext();)
        {
            yield return pick.Current;
        }
        foreach (var target in targets)
        {
            if (Alive(target))
            {
                target.Unlight();
            }
        }
        if (!IsCanceled() && Alive(slot))
        {
            slot!.HitAndScore();
            if (SessionInfo.current?.rule is { } rule)
            {
                rule.matchDate++;
            }
        }
        slot = null;
        if (BoosterAssistant.main is { } runner)
        {
            runner.boosterMode = null;
        }
    }
}
