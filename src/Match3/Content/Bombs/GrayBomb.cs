using System.Collections;
using Engine;
using Korvel.GameCore;

/// <summary>
/// A colourless bomb that blasts the eight cells around it. Its variants blast larger squares; all of them gather
/// their cells ring by ring in side order, push loose chips away, wait a moment and hit every cell at once.
/// </summary>
public class GrayBomb : Bomb, IMixable, IDoubleClicked
{
    /// <summary>Seconds between the blast's sound and its hits.</summary>
    public const float HitDelay = 0.1f;

    // One shared wait: a wait only carries its length.
    private static readonly WaitSeconds HitWait = new(HitDelay);

    private const float PushForce = 100f;

    public override int destroyReward => 3;

    public override void Explode() => slot?.HitAndScore();

    /// <summary>The blast around the bomb's cell, then the rest of its "Destroying" clip.</summary>
    public override IEnumerator Destroying()
    {
        if (slot is { } own)
        {
            yield return Destroy(own.position);
        }
        while (animator is not null && animator.IsPlaying("Destroying"))
        {
            yield return null;
        }
    }

    /// <summary>The eight neighbours, without the centre.</summary>
    public override IEnumerator Destroy(int2 damagePosition) => Blast(Rings(damagePosition, 1, null), 3f);

    /// <summary>The cell itself (always), then its active neighbours in side order.</summary>
    public override List<int2> GetDamageRange(int2 pos)
    {
        ArgumentNullException.ThrowIfNull(pos);
        var cells = new List<int2> { pos };
        cells.AddRange(Utils.allSides.Select(side => pos + side).Where(Slot.allActive.ContainsKey));
        return cells;
    }

    public int GetMixingLogicPriority() => 0;

    /// <summary>A mix's turn: the blast around the bomb's cell, announced as destroyed, then removed without its effect.</summary>
    public IEnumerator Mixing(IChip secondChip)
    {
        MarkDestroying();
        if (slot is { } own)
        {
            yield return Destroy(own.position);
        }
        Project.onSlotContentDestroyed.Invoke(this);
        Project.onSomeContentDestroyed.Invoke();
        Hide(false);
    }

    public void DoubleClick() => Explode();

    /// <summary>
    /// The slots of the active field around <paramref name="centre"/>, <paramref name="rings"/> rings deep, each once:
    /// every neighbour in side order, each followed by its own further rings. A farther ring is reached through a
    /// neighbour whether or not that one is active; only the cell taken must be, and pass <paramref name="keep"/>.
    /// </summary>
    protected static List<Slot> Rings(int2 centre, int rings, Func<int2, bool>? keep)
    {
        ArgumentNullException.ThrowIfNull(centre);
        var taken = new List<Slot>();
        var seen = new HashSet<Slot>();
        void Visit(int2 from, int depth)
        {
            foreach (var side in Utils.allSides)
            {
                var cell = from + side;
                if ((keep is null || keep(cell)) && ActiveSlot(cell) is { } s && seen.Add(s))
                {
                    taken.Add(s);
                }
                if (depth > 1)
                {
                    Visit(cell, depth - 1);
                }
            }
        }
        Visit(centre, rings);
        return taken;
    }

    /// <summary>The cell's rings as <see cref="GetDamageRange"/> lists them: each neighbour again, farther cells once.</summary>
    protected static List<int2> RangeRings(int2 pos, int rings)
    {
        ArgumentNullException.ThrowIfNull(pos);
        var cells = new List<int2>();
        void Visit(int2 from, int depth)
        {
            foreach (var side in Utils.allSides)
            {
                var cell = from + side;
                if (Slot.allActive.ContainsKey(cell) && !cells.Contains(cell))
                {
                    cells.Add(cell);
                }
                if (depth > 1)
                {
                    Visit(cell, depth - 1);
                }
            }
        }
        foreach (var side in Utils.allSides)
        {
            var near = pos + side;
            if (Slot.allActive.ContainsKey(near))
            {
                cells.Add(near);
            }
            Visit(near, rings - 1);
        }
        return cells;
    }

    /// <summary>
    /// The blast over a gathered group: the tutorial, loose chips pushed, the sound and clip, a short wait, then one
    /// context announcing the group and every slot of it hit in order.
    /// </summary>
    protected IEnumerator Blast(List<Slot> group, float pushRadius)
    {
        ArgumentNullException.ThrowIfNull(group);
        yield return FirstTutorial(group);
        Explode(Transform.Position, pushRadius, PushForce);
        sound?.Play("Destroying");
        animator?.Play("Destroying");
        yield return HitWait;
        var context = new HitContext(group.ToArray(), HitReason.BombExplosion);
        foreach (var cell in group)
        {
            cell.HitAndScore(context);
        }
    }
}
