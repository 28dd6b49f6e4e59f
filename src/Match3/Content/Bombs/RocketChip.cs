using System.Collections;
using System.Globalization;
using System.Xml.Linq;
using Engine;
using Korvel.GameCore;

/// <summary>
/// A coloured chip that is a bomb: destroyed, it flies in an arc to the cell the open goals score highest and
/// hits it as a match would. Combined, it sends strikes: to up to four cells with another rocket, else to one cell
/// that receives a copy of its partner. Claimed cells are kept in <see cref="stack"/> until hit.
/// </summary>
public class RocketChip : IChip, IBomb, IDestroyable, IColored, INeedToBeSetup, IMixable
{
    private ItemColor _color = ItemColor.Unknown;

    public int mixingPriority;

    /// <summary>Played where the rocket lands.</summary>
    public IEffect? reachedTheTargetEffect;

    /// <summary>Template of the strikes its combinations send.</summary>
    public NodeEffect? mixingNodeEffect;

    /// <summary>Cells claimed by rockets; emptied after every settled cascade.</summary>
    public static readonly List<Slot> stack = [];

    public ItemColor color
    {
        get => _color;
        set => _color = value;
    }

    public int destroyReward => 3;

    public int GetMixingLogicPriority() => mixingPriority;

    public override void Serialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        element.SetAttributeValue("color", ((int)color).ToString(CultureInfo.InvariantCulture));
    }

    public override void Deserialize(XElement element, SlotContent info)
    {
        ArgumentNullException.ThrowIfNull(element);
        ArgumentNullException.ThrowIfNull(info);
        var text = element.Attribute("color")?.Value;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            throw new FormatException("A saved " + Name + " has no whole-number attribute \"color\" (\"" + text + "\").");
        }
        info["color"].ItemColor = (ItemColor)value;
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        ArgumentNullException.ThrowIfNull(info);
        ISlotContent.Repaint(this, info["color"].ItemColor);
    }

    /// <summary>Keeps a physical colour; otherwise takes one of the session's colours at random.</summary>
    public void OnSetup(Slot slot)
    {
        if (ItemColorUtils.IsPhysicalColor(color))
        {
            ISlotContent.Repaint(this, color);
            return;
        }
        var colors = SessionInfo.current?.colorMask.Values.ToList();
        if (colors is { Count: > 0 })
        {
            ISlotContent.Repaint(this, colors[World.Random.Range(0, colors.Count)]);
        }
    }

    public void Explode() => slot?.HitAndScore();

    public IEnumerator Destroying()
    {
        Explode(Transform.Position, 2f, -30f);
        yield return TargetExplosion();
    }

    /// <summary>
    /// The cells a rocket may take, scored by the open goals: not its own, not claimed, not another rocket, not
    /// born this move, destroyable and not breaking; with <paramref name="any"/> false plain chips only.
    /// </summary>
    public Dictionary<Slot, int> FindTargets(bool any)
    {
        var found = new Dictionary<Slot, int>();
        foreach (var (candidate, score) in Scored(any))
        {
            found[candidate] = score;
        }
        return found;
    }

    // The cells FindTargets scores, in the field's order, into the kept list (read before the next call).
    private List<KeyValuePair<Slot, int>> Scored(bool any)
    {
        var goals = openGoals ??= [];
        goals.Clear();
        if (SessionInfo.current?.goals is { } all)
        {
            for (var i = 0; i < all.Count; i++)
            {
                if (!all[i].IsComplete())
                {
                    goals.Add(all[i]);
                }
            }
        }
        var born = SessionInfo.current?.rule?.matchDate ?? int.MinValue;
        var found = scored ??= [];
        found.Clear();
        foreach (var candidate in Slot.allActive.Values)
        {
            if (candidate == slot || stack.Contains(candidate))
            {
                continue;
            }
            var content = candidate.GetCurrentContent();
            if (content is null or RocketChip || (!any && (content is not IChip || content is IBomb))
                || content is not IDestroyable { destroying: false } || content.birthDate == born)
            {
                continue;
            }
            var score = 0;
            for (var i = 0; i < goals.Count; i++)
            {
                score = checked(score + goals[i].GetAssess(candidate));
            }
            found.Add(new KeyValuePair<Slot, int>(candidate, score));
        }
        return found;
    }

    // The best of the cells in the order Utils.Unsort would leave them, drawn as it draws, the first of the highest
    // taken; none without cells.
    private static Slot? Best(List<KeyValuePair<Slot, int>> cells)
    {
        var n = cells.Count;
        var order = shuffle ??= [];
        order.Clear();
        for (var i = 0; i < n; i++)
        {
            order.Add(i);
        }
        for (var j = n - 1; j >= 1; j--)
        {
            var k = World.Current.Random.Range(0, j);
            (order[j], order[k]) = (order[k], order[j]);
        }
        Slot? best = null;
        var bestValue = 0;
        for (var i = 0; i < n; i++)
        {
            var cell = cells[order[i]];
            if (best is null || cell.Value > bestValue)
            {
                best = cell.Key;
                bestValue = cell.Value;
            }
        }
        return best;
    }

    // Kept for the flight's choice of cell, made in one step: the open goals, the scored cells and a shuffle's order.
    [ThreadStatic]
    private static List<ILevelGoal>? openGoals;

    [ThreadStatic]
    private static List<KeyValuePair<Slot, int>>? scored;

    [ThreadStatic]
    private static List<int>? shuffle;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>: the kept lists hold the last session's goals and cells.</summary>
    internal static void ResetStatics()
    {
        openGoals = null;
        scored = null;
        shuffle = null;
    }

    /// <summary>
    /// The rocket's own flight to its best cell, hit there as a match, with its landing effect. With no cell to
    /// take it breaks where it stands.
    /// </summary>
    public IEnumerator TargetExplosion()
    {
        if (Best(Scored(true)) is not { } target)
        {
            yield break;
        }
        stack.Add(target);
        FireworkBomb.RaiseLayers(this);
        var (start, rotation, distance, speed) = FireworkBomb.Flight(Transform.Position, target);
        for (var t = 0f; t < 1f; t = Math.Min(t + (Time.DeltaTime * speed), 1f))
        {
            FireworkBomb.MoveBomb(Transform, start, target, distance, t, rotation);
            yield return null;
        }
        if (Alive(target))
        {
            target.HitAndScore(new HitContext(HitReason.Matching));
        }
        Explode(Transform.Position, 2f, 20f);
        stack.Remove(target);
        sound?.Play("Destroying");
        animator?.Play("Destroying");
        if (reachedTheTargetEffect is not null)
        {
            var effect = Korvel.GameCore.Content.Emit(reachedTheTargetEffect);
            effect.Transform.Position = Transform.Position;
            if (ItemColorUtils.IsPhysicalColor(color))
            {
                effect.Repaint(color);
            }
            effect.Play();
        }
        while (animator is not null && animator.IsPlaying())
        {
            yield return null;
        }
    }

    /// <summary>
    /// A mix's turn, all in one step: strikes to up to four cells with another rocket, else to the best plain chip,
    /// which becomes a copy of the partner; then both chips leave the board without their own blasts, so no spent
    /// rocket stays behind.
    /// </summary>
    public IEnumerator Mixing(IChip? secondChip)
    {
        var candidates = Utils.Unsort(FindTargets(false).Where(c => c.Key != secondChip?.slot).ToList());
        var targets = new List<Slot>();
        IChip? reference = null;
        if (secondChip is RocketChip)
        {
            while (targets.Count < 4 && candidates.Count > 0)
            {
                var best = Utils.GetMax(candidates, c => c.Value);
                candidates.Remove(best);
                targets.Add(best.Key);
            }
        }
        else if (candidates.Count > 0)
        {
            targets.Add(Utils.GetMax(candidates, c => c.Value).Key);
            reference = secondChip?.original?.GetComponent<IChip>();
        }
        stack.AddRange(targets);
        Explode(Transform.Position, 2f, -30f);
        foreach (var target in targets)
        {
            var context = new HitContext(slot is { } own ? [target, own] : [target], HitReason.Matching);
            if (mixingNodeEffect is null)
            {
                Arrive(target, context);
                continue;
            }
            var strike = Korvel.GameCore.Content.Emit(mixingNodeEffect);
            strike.Transform.Position = Transform.Position;
            if (ItemColorUtils.IsPhysicalColor(color))
            {
                strike.Repaint(color);
            }
            strike.target = target.Transform;
            if (reference is not null)
            {
                var carried = reference;
                strike.onReachCoroutine = () => EmitBomb(target, carried, color, context);
            }
            else
            {
                strike.onReach = () => Arrive(target, context);
            }
            strike.Play();
        }
        secondChip?.Hide(false);
        Hide(false);
        yield break;
    }

    /// <summary>
    /// A strike's arrival with a bomb: a plain chip there becomes a copy of it, which goes off at once; anything
    /// else is hit. Either way loose chips are pushed and the cell let go.
    /// </summary>
    public IEnumerator EmitBomb(Slot slot, IChip bombReference, ItemColor color, HitContext context)
    {
        ArgumentNullException.ThrowIfNull(slot);
        if (slot.GetCurrentContent() is IChip and IDefaultSlotContent
            && FieldAssistant.main?.Add(bombReference, slot, color, false) is { } made)
        {
            made.birthDate -= 1;
            yield return null;
            if (made is IDestroyable { destroying: false } && Alive(slot))
            {
                slot.HitAndScore(context);
            }
        }
        else if (Alive(slot))
        {
            slot.HitAndScore(context);
        }
        if (Alive(slot))
        {
            Explode(slot.Transform.Position, 2f, 20f);
        }
        stack.Remove(slot);
    }

    private static void Arrive(Slot target, HitContext context)
    {
        if (Alive(target))
        {
            target.HitAndScore(context);
            Explode(target.Transform.Position, 2f, 20f);
        }
        stack.Remove(target);
    }

    /// <summary>Empties the rockets' claims after every settled cascade.</summary>
    public sealed class RocketChipStackCleaner : Reaction
    {
        public override int GetPriority() => 0;

        public override ReactionType GetReactionType() => ReactionType.Match;

        public override IEnumerator React()
        {
            stack.Clear();
            yield break;
        }
    }
}
