using System.Collections;
using Engine;
using Korvel.GameCore;

/// <summary>What the explosion mixes share: removing the pair, the shapes they blast and handing the level back.</summary>
public static class ExplosionMixes
{
    /// <summary>The two chips announced as destroyed, then gone at once, without their own routines.</summary>
    public static void RemovePair(IChip? first, IChip? second)
    {
        if (first is not null)
        {
            Project.onSlotContentDestroyed.Invoke(first);
        }
        if (second is not null)
        {
            Project.onSlotContentDestroyed.Invoke(second);
        }
        Project.onSomeContentDestroyed.Invoke();
        first?.Kill();
        second?.Kill();
    }

    /// <summary>The active cells within <paramref name="distance"/> rings of <paramref name="centre"/>, less those <paramref name="cut"/> refuses.</summary>
    public static List<Slot> Square(int2 centre, int distance, Func<int, int, bool> cut) =>
        Slot.allActive.Values.Where(s =>
        {
            var dx = Math.Abs(s.x - centre.x);
            var dy = Math.Abs(s.y - centre.y);
            return Math.Max(dx, dy) <= distance && !cut(dx, dy);
        }).ToList();

    /// <summary>Hits every slot of the group at once under one announced blast.</summary>
    public static void HitAll(List<Slot> group)
    {
        var context = new HitContext(group.ToArray(), HitReason.BombExplosion);
        foreach (var slot in group)
        {
            slot.HitAndScore(context);
        }
    }

    /// <summary>The level handed back: a rule waiting for a move lets the field fall.</summary>
    public static void Release()
    {
        if (SessionInfo.current?.rule is { } rule && rule.GetMode() == PlayingMode.Wait)
        {
            rule.SetMode(PlayingMode.Gravity);
        }
    }
}

/// <summary>Rings from the second chip's cell out to the larger side of the design, 0.1 s apart: the whole board.</summary>
public sealed class BigExplosionMix : ShapedExplosionMix
{
    public override IEnumerator Destroying()
    {
        ExplosionMixes.RemovePair(firstChip, secondChip);
        IChip.Explode(Transform.Position, 8f, 60f);
        var reach = Reach();
        var rings = Enumerable.Range(1, reach).Select(Ring).ToList();
        var context = new HitContext(rings.SelectMany(r => r).ToArray(), HitReason.BombExplosion);
        foreach (var ring in rings)
        {
            foreach (var slot in ring)
            {
                slot.HitAndScore(context);
            }
            yield return new WaitSeconds(0.1f);
        }
    }

    public override List<int2> GetDamageRange(int2 firstPos, int2 secondPos)
    {
        position = secondPos;
        return Enumerable.Range(1, Reach()).SelectMany(Ring).Select(s => s.position).ToList();
    }

    private static int Reach() => SessionInfo.current?.design is { } design ? Math.Max(design.area.width, design.area.height) : 0;

    private List<Slot> Ring(int i) => Slot.allActive.Values.Where(s => s.position.EightSideDistanceTo(position) == i).ToList();
}

/// <summary>A square of <see cref="distance"/> rings round the first chip's cell, less its four corners, all in one frame.</summary>
public sealed class BigSquareMix : ShapedExplosionMix
{
    public int distance = 3;

    protected override bool CentredOnFirst => true;

    public override IEnumerator Destroying()
    {
        ExplosionMixes.RemovePair(firstChip, secondChip);
        IChip.Explode(Transform.Position, 6f, 60f);
        ExplosionMixes.HitAll(Group(position));
        yield return new WaitSeconds(1f);
        ExplosionMixes.Release();
    }

    public override List<int2> GetDamageRange(int2 firstPos, int2 secondPos) => Group(firstPos).Select(s => s.position).ToList();

    private List<Slot> Group(int2 centre) => ExplosionMixes.Square(centre, distance, (dx, dy) => dx == distance && dy == distance);
}

/// <summary>A rounded square of <see cref="distance"/> rings round the second chip's cell, three cells cut from each corner.</summary>
public sealed class RoundMix : ShapedExplosionMix
{
    public int distance = 4;

    public override IEnumerator Destroying()
    {
        ExplosionMixes.RemovePair(firstChip, secondChip);
        IChip.Explode(Transform.Position, 6f, 60f);
        ExplosionMixes.HitAll(Group(position));
        yield break;
    }

    public override List<int2> GetDamageRange(int2 firstPos, int2 secondPos) => Group(secondPos).Select(s => s.position).ToList();

    private List<Slot> Group(int2 centre) => ExplosionMixes.Square(centre, distance, (dx, dy) =>
        (dx == distance && dy == distance) || (dx == distance && dy == distance - 1) || (dx == distance - 1 && dy == distance));
}

/// <summary>
/// Lines from the first chip's cell along the template's directions, widened by <see cref="offset"/> rows, one cell
/// further every 0.06 s; the pair goes at once and charges the bomb meter.
/// </summary>
public class CrossExplosionMix : IChipMix
{
    public int offset;

    public bool top;
    public bool topRight;
    public bool right;
    public bool bottomRight;
    public bool bottom;
    public bool bottomLeft;
    public bool left;
    public bool topLeft;

    [NonSerialized]
    public int2 position = new();

    /// <summary>The tint of the line effect: the first physical colour of the pair.</summary>
    [NonSerialized]
    public ItemColor color = ItemColor.Unknown;

    [NonSerialized]
    public IChip? firstChip;

    [NonSerialized]
    public IChip? secondChip;

    public List<Side> Sides() => CrossLines.Sides(top, topRight, right, bottomRight, bottom, bottomLeft, left, topLeft);

    public override void Prepare(IChip firstChip, IChip secondChip)
    {
        this.firstChip = firstChip;
        this.secondChip = secondChip;
        position = firstChip?.slot?.position ?? new int2();
        color = firstChip is IColored { color: var a } && ItemColorUtils.IsPhysicalColor(a) ? a
            : secondChip is IColored { color: var b } && ItemColorUtils.IsPhysicalColor(b) ? b
            : ItemColor.Unknown;
    }

    /// <summary>A line-explosion effect goes to the first chip's cell, shows one ray per direction and takes the pair's colour.</summary>
    public override void OnCreateDestroyingEffect(IEffect effect)
    {
        if (effect is not LineExplosionEffect rays)
        {
            return;
        }
        if (firstChip?.slot is { } at)
        {
            rays.Transform.Position = at.Transform.Position;
        }
        rays.SetSides(CrossLines.Switched(top, topRight, right, bottomRight, bottom, bottomLeft, left, topLeft));
        rays.Repaint(color);
    }

    public override IEnumerator Destroying()
    {
        var meter = BombGenerator.Instance;
        firstChip?.Kill();
        secondChip?.Kill();
        if (meter is not null)
        {
            if (firstChip is not null)
            {
                meter.OnContentDestroyed(firstChip);
            }
            if (secondChip is not null)
            {
                meter.OnContentDestroyed(secondChip);
            }
        }
        yield return DestroyChips();
        ExplosionMixes.Release();
    }

    /// <summary>The group announced, then the lines step by step from the centre (step 0 hits the centre row once).</summary>
    public IEnumerator DestroyChips()
    {
        var blast = LineBlast.Take(position, offset, top, topRight, right, bottomRight, bottom, bottomLeft, left, topLeft);
        blast.Gather(null);
        blast.Announce();
        return blast.Lines(0, 4f, 20f);
    }

    public override List<int2> GetDamageRange(int2 firstPos, int2 secondPos) => CrossLines.Range(firstPos, Sides(), offset);
}

/// <summary>
/// Both bombs fire twice: once where they stand, then, after the field has fallen and settled, once more by their
/// own rules. Gravity and the player's swaps are let go between the two firings.
/// </summary>
public sealed class DoubleDamageMix : IChipMix
{
    [NonSerialized]
    public IChip? firstChip;

    [NonSerialized]
    public IChip? secondChip;

    public override void Prepare(IChip firstChip, IChip secondChip)
    {
        this.firstChip = firstChip;
        this.secondChip = secondChip;
    }

    public override IEnumerator Destroying()
    {
        if (firstChip is not Bomb first || secondChip is not Bomb second)
        {
            yield break;
        }
        Project.onSlotContentDestroyed.Invoke(first);
        Project.onSlotContentDestroyed.Invoke(second);
        Project.onSomeContentDestroyed.Invoke();
        first.IsActive = false;
        second.IsActive = false;
        var fireworks = first is FireworkBomb && second is FireworkBomb;
        if (fireworks)
        {
            ((FireworkBomb)first).NodeEffect(true);
            ((FireworkBomb)second).NodeEffect(true);
        }
        first.PlayDestroyingEffect();
        second.PlayDestroyingEffect();
        if (first.slot is { } a)
        {
            StartRoutine(first.Destroy(a.position));
        }
        if (second.slot is { } b)
        {
            yield return second.Destroy(b.position);
        }
        ISlotContent.gravityLockers.Remove(this);
        var rule = SessionInfo.current?.rule;
        if (rule is MatchThreeSwapRule swap)
        {
            swap.Swaping = false;
        }
        first.IsActive = true;
        second.IsActive = true;
        ExplosionMixes.Release();
        while (rule is not null && rule.GetMode() != PlayingMode.Wait)
        {
            yield return null;
        }
        ISlotContent.gravityLockers.Add(this);
        if (fireworks)
        {
            ((FireworkBomb)first).NodeEffect(false);
            ((FireworkBomb)second).NodeEffect(false);
        }
        first.Explode();
        second.Explode();
        ExplosionMixes.Release();
    }

    /// <summary>For each cell: its four active neighbours, then two cells a firework from there could take.</summary>
    public override List<int2> GetDamageRange(int2 firstPos, int2 secondPos)
    {
        var cells = new List<int2>();
        foreach (var pos in new[] { firstPos, secondPos })
        {
            cells.AddRange(new[] { Side.Left, Side.Right, Side.Top, Side.Bottom }.Select(side => pos + side).Where(Slot.allActive.ContainsKey));
            if (Slot.allActive.TryGetValue(pos, out var at))
            {
                for (var i = 0; i < 2; i++)
                {
                    var targets = FireworkBomb.FindTargets(at, true);
                    if (targets[World.Random.Range(0, targets.Count)] is { } pick)
                    {
                        cells.Add(pick.position);
                    }
                }
            }
        }
        return cells;
    }
}
