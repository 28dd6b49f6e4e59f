using System.Collections;
using Engine;
using Korvel.GameCore;

/// <summary>
/// A bomb that strikes every cell of one kind at once: the cells of a colour (its own, its partner's or a random
/// one), of its partner's exact class, or, with another node bomb, everything destroyable. Combined with a bomb it
/// first turns the plain chips it strikes into copies of that bomb, which then go off together. An ordinary hit
/// never destroys it: a match (and, when its template allows, a blast) sets it off.
/// </summary>
public class NodeBomb : Bomb, IMixable
{
    /// <summary>Seconds between two strikes that carry a bomb.</summary>
    public const float StrikeInterval = 0.2f;

    public int mixingPriority;

    /// <summary>A bomb blast sets it off too.</summary>
    public bool explodeByBomb;

    /// <summary>Template of the strike sent to each target.</summary>
    public StrikeEffect? rocketEffect;

    /// <summary>The colour struck last.</summary>
    [NonSerialized]
    public ItemColor TargetColor = ItemColor.Unknown;

    // Shared waits: a wait only carries its length.
    private static readonly WaitSeconds StrikeWait = new(StrikeInterval);
    private static readonly WaitSeconds BeforeBlastWait = new(0.2f);
    private static readonly WaitSeconds AfterBlastWait = new(0.3f);
    private static readonly WaitSeconds CarriedBlastWait = new(0.5f);

    // The strike's targets, made with the copy's destruction; a strike takes them for itself.
    [NonSerialized]
    private List<Slot>? _targets;

    public override int destroyReward => 5;

    /// <summary>Never destroyed by a hit: a match, or a blast when <see cref="explodeByBomb"/> is set, sets it off.</summary>
    public override int Hit(HitContext? context, bool full)
    {
        if (context is { reason: HitReason.Matching } || (context is { reason: HitReason.BombExplosion } && explodeByBomb))
        {
            Explode();
        }
        return 0;
    }

    public override void Explode()
    {
        if (!destroying)
        {
            MarkDestroying();
            StartRoutine(Mixing(null));
        }
    }

    public override IEnumerator Destroying()
    {
        while (animator is not null && animator.IsPlaying())
        {
            yield return null;
        }
    }

    public override IEnumerator Destroy(int2 damagePosition) => Destroying();

    public int GetMixingLogicPriority() => mixingPriority;

    /// <summary>
    /// The strike: announced as destroyed, a target colour chosen, one strike per target (all at once, or one every
    /// 0.2 s carrying the partner bomb), its own cell hit last, and the session sent to look for what follows.
    /// </summary>
    public IEnumerator Mixing(IChip? secondChip)
    {
        MarkDestroying();
        Project.onSlotContentDestroyed.Invoke(this);
        Project.onSomeContentDestroyed.Invoke();
        TargetColor = this is IColored own ? own.color : ItemColor.Unknown;
        if (!ItemColorUtils.IsPhysicalColor(TargetColor) && secondChip is IColored partner)
        {
            TargetColor = partner.color;
        }
        if (!ItemColorUtils.IsPhysicalColor(TargetColor))
        {
            TargetColor = AnyColor();
        }
        if (secondChip is not null && destroyingEffect is not null)
        {
            var effect = Korvel.GameCore.Content.Emit(destroyingEffect);
            effect.Transform.Position = Transform.Position;
            effect.Repaint(TargetColor);
            effect.Play();
        }
        var reference = secondChip is IBomb && secondChip.original is { } template ? template.GetComponent<IChip>() : null;
        var targets = _targets ?? new List<Slot>();
        _targets = null;
        FillTargets(secondChip, targets);
        targets.Remove(slot!);
        if (TutorialDue())
        {
            yield return FirstTutorial(targets);
        }
        var context = new HitContext(targets.ToArray(), HitReason.Target);
        foreach (var target in targets)
        {
            Strike(target, reference, context);
            if (reference is not null)
            {
                yield return StrikeWait;
            }
        }
        if (reference is null)
        {
            yield return BeforeBlastWait;
            sound?.Play("Destroying");
            animator?.Play("Destroying");
            yield return AfterBlastWait;
        }
        else
        {
            sound?.Play("Destroying");
            animator?.Play("Destroying");
            yield return CarriedBlastWait;
            foreach (var target in targets)
            {
                if (Alive(target) && target.chip is IDestroyable { destroying: false })
                {
                    target.HitAndScore(context);
                }
            }
        }
        if (slot is { } cell)
        {
            cell.HitAndScore(new HitContext(cell, HitReason.Target));
        }
        Hide(false);
        if (SessionInfo.current?.rule is { } rule && rule.GetMode() == PlayingMode.Wait)
        {
            rule.SetMode(PlayingMode.Matching);
        }
    }

    /// <summary>
    /// The active slots struck with <paramref name="secondChip"/>, in the field's order: with a node bomb every
    /// destroyable content; with nothing, a plain chip or a bomb the cells of <see cref="TargetColor"/>; with another
    /// kind of chip the chips of exactly its class; then the partner's own slot.
    /// </summary>
    public virtual List<Slot> GetTargets(IChip? secondChip)
    {
        var targets = new List<Slot>();
        FillTargets(secondChip, targets);
        return targets;
    }

    /// <summary>Makes the list its strike fills, with room for <paramref name="cells"/> targets: on a copy cloned ahead.</summary>
    internal void ReserveTargets(int cells) => _targets ??= new List<Slot>(cells);

    // The targets as GetTargets lists them, into a list of the caller's (emptied first).
    private void FillTargets(IChip? secondChip, List<Slot> targets)
    {
        targets.Clear();
        foreach (var s in Slot.allActive.Values)
        {
            var kept = secondChip switch
            {
                NodeBomb => s.GetCurrentContent() is IDestroyable,
                null or SimpleChip or IBomb => s.color == TargetColor,
                _ => s.chip is { } c && c.GetType() == secondChip.GetType(),
            };
            if (kept)
            {
                targets.Add(s);
            }
        }
        if (secondChip?.slot is { } partner && !targets.Contains(partner))
        {
            targets.Add(partner);
        }
    }

    // A colour of the session's mask drawn as a pick from a list of its colours would be.
    private static ItemColor AnyColor()
    {
        var colors = SessionInfo.current?.colorMask;
        if (colors is null || colors.Count == 0)
        {
            return default;
        }
        return colors.GetAt(World.Current.Random.Range(0, colors.Count)).Value;
    }

    /// <summary>
    /// A strike's arrival with a bomb: a plain chip there becomes a copy of the bomb in the struck colour (a
    /// cross-gray bomb a vertical or horizontal one at random), which charges no meter and goes off with this move;
    /// anything else is hit.
    /// </summary>
    public IEnumerator EmitBomb(Slot slot, IChip bombReference, ItemColor color, HitContext context)
    {
        ArgumentNullException.ThrowIfNull(slot);
        if (slot.GetCurrentContent() is IChip and IDefaultSlotContent)
        {
            var reference = bombReference;
            if (reference is CrossGrayBomb)
            {
                var name = World.Random.Range(0, 2) == 1 ? "VerticalGrayBomb" : "HorizontalGrayBomb";
                reference = Korvel.GameCore.Content.GetPrefab<IChip>(name) ?? reference;
            }
            if (FieldAssistant.main?.Add(reference, slot, color, false) is IChip made)
            {
                if (made is Bomb bomb)
                {
                    bomb.CountInBombGenerator = false;
                }
                made.birthDate -= 1;
            }
        }
        else
        {
            slot.HitAndScore(context);
        }
        yield break;
    }

    /// <summary>The cells a strike from a chip at <paramref name="pos"/> would reach, with the blasts of bombs it would make.</summary>
    public override List<int2> GetDamageRange(int2 pos)
    {
        if (!Slot.allActive.TryGetValue(pos, out var at) || at.chip is not { } chip)
        {
            return [];
        }
        if (chip is IColored colored)
        {
            TargetColor = colored.color;
        }
        var cells = GetTargets(chip).Select(s => s.position).Reverse().ToList();
        if (chip is NodeBomb || chip is not Bomb bomb)
        {
            return cells;
        }
        for (var i = 0; i < cells.Count; i++)
        {
            foreach (var cell in Enumerable.Reverse(bomb.GetDamageRange(cells[i])))
            {
                if (!cells.Contains(cell))
                {
                    cells.Add(cell);
                }
            }
        }
        return cells;
    }

    private void Strike(Slot target, IChip? reference, HitContext context)
    {
        if (rocketEffect is null)
        {
            // Without a strike effect the target is reached at once.
            if (reference is null)
            {
                target.HitAndScore(context);
            }
            else
            {
                StartRoutine(EmitBomb(target, reference, TargetColor, context));
            }
            return;
        }
        var strike = Korvel.GameCore.Content.Emit(rocketEffect);
        strike.Transform.Position = Transform.Position;
        strike.Repaint(TargetColor);
        strike.target = target.Transform;
        if (reference is null)
        {
            strike.onReach = StrikeHit.For(target, context);
        }
        else
        {
            strike.onReachCoroutine = () => EmitBomb(target, reference, TargetColor, context);
        }
        strike.Play();
    }
}
