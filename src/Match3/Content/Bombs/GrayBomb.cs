using System.Collections;
using Korvel.GameCore;

/// <summary>
/// A colourless bomb that blasts the eight cells around it. Its variants blast larger squares; all of them gather
/// their cells ring by ring in side order, push loose chips away, wait a moment and hit every cell at once.
/// </summary>
public class GrayBomb : Bomb, IMixable, IDoubleClicked
{
    /// <summary>Seconds between the blast's sound and its hits.</summary>
    public const float HitDelay = 0.1f;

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
    public override IEnumerator Destroy(int2 damagePosition) => Blast(damagePosition, 1, 3f);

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
    /// The blast over the active slots <paramref name="rings"/> rings deep around <paramref name="centre"/>, each once:
    /// every neighbour in side order, each followed by its own further rings (a farther ring is reached through a
    /// neighbour whether or not that one is active; only the cell taken must be, and with <paramref name="reach"/> at
    /// or above zero lie at most that many steps across and up from the centre). Gathered now; then the tutorial,
    /// loose chips pushed, the sound and clip, a short wait, one context announcing the group and every slot of it hit
    /// in order.
    /// </summary>
    protected IEnumerator Blast(int2 centre, int rings, float pushRadius, int reach = -1) => GrayBlast.Take(this, centre, rings, reach, pushRadius);

    /// <summary>Most slots a blast of this kind gathers: the eight around it.</summary>
    internal virtual int MostBlasted => 8;
}
