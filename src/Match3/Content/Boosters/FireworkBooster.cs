/*
 * Logic gathers the coloured slots, waits through DateBoosterPick until OnClick has stored one of
 * them, flies the rocket if there is one, then launches a strike at each matching slot. The hits
 * come from the strikes' onReach, so the routine raises matchDate and clears boosterMode without
 * waiting for them to land. Without a strike effect the slots are hit directly.
 */
using System.Collections;
using System.Numerics;

/// <summary>
/// A multiple-use booster: the player taps a coloured slot; a rocket rises to a point near the middle of the view
/// and sends a strike in the tapped colour to every slot of that colour (the targets taken when the booster starts).
/// </summary>
public sealed class FireworkBooster : IMultipleUseBooster
{
    public RocketEffect? rocketEffect;
    public StrikeEffect? strikeEffect;

    /// <summary>The slot the player tapped last.</summary>
    public Slot? slot;

    public override void Initialize()
    {
        // A pick left from an earlier use would end the wait at once.
        slot = null;
        base.Initialize();
    }

    public override string FirstMessage() => LocalizationAssistant.Phrase(FirstMessageLocalizedKey());

    public void OnClick(Slot? tapped)
    {
        if (tapped is not null)
        {
            slot = tapped;
        }
    }

    public override IEnumerator Logic()
    {
        var targets = GloveBooster.ColoredTargets();
        for (var pick = Match3.Boosters.DateBoosterPick.Wait(OnClick, () => slot is not null && targets.Contains(slot), IsCanceled); pick.MoveNext();)
        {
            yield return pick.Current;
        }
        if (IsCanceled() || !Alive(slot))
        {
            yield break;
        }
        var color = slot!.color;
        // Filters again because slots may have died or changed colour during the wait; a slot that
        // was not in targets at the start stays out even if it now has the colour.
        var struck = targets.Where(t => Alive(t) && t.color == color).ToList();
        if (!struck.Contains(slot))
        {
            struck.Add(slot);
        }

        var start = Vector3.Zero;
        if (rocketEffect is not null)
        {
            var view = GameCamera.camera?.Transform.Position ?? Vector3.Zero;
            var goal = new Vector3(view.X + World.Random.Range(-2f, 2f), view.Y + World.Random.Range(-2f, 2f), 0f);
            var rocket = Korvel.GameCore.Content.Emit(rocketEffect);
            // Starts 4 left of and 12 below the goal: a goal of (1, -1) gives (-3, -13).
            rocket.Transform.Position = goal + new Vector3(-4f, -12f, 0f);
            rocket.SetTarget(goal);
            var exploded = false;
            rocket.onReach += () => exploded = true;
            rocket.Play();
            // A rocket that dies before it reports arrival also ends the loop, and the strikes
            // then start from the goal.
            while (!exploded && Alive(rocket))
            {
                yield return null;
            }
            start = Alive(rocket) ? rocket.Transform.Position : goal;
        }
        foreach (var target in struck)
        {
            if (strikeEffect is null)
            {
                target.HitAndScore();
                continue;
            }
            var strike = Korvel.GameCore.Content.Emit(strikeEffect);
            strike.Transform.Position = start;
            strike.Repaint(color);
            strike.target = target.Transform;
            strike.onReach += target.HitAndScore;
            strike.Play();
        }
        if (SessionInfo.current?.rule is { } rule)
        {
            rule.matchDate++;
        }
        if (BoosterAssistant.main is { } runner)
        {
            runner.boosterMode = null;
        }
    }
}
