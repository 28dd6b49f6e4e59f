using System.Collections;
using Engine;
using Korvel.GameCore;

/// <summary>Where a firework mix's flight landed: its target, or none when no cell could be taken.</summary>
public sealed class FireworkLanding
{
    public Slot? target;
}

/// <summary>The arc flight of the firework mixes: a chip carried to a claimed target, 0.5 to 2 seconds.</summary>
public static class FireworkFlight
{
    /// <summary>
    /// Flies <paramref name="chip"/> from where it is to a cell a firework may take (claimed while it flies); with no
    /// such cell it does not fly and <paramref name="landing"/> stays empty. The caller lets the claim go on arrival.
    /// </summary>
    public static IEnumerator Fly(IChip chip, Slot? from, FireworkLanding landing)
    {
        ArgumentNullException.ThrowIfNull(chip);
        ArgumentNullException.ThrowIfNull(landing);
        var targets = FireworkBomb.FindTargets(from, true);
        var target = targets[World.Current.Random.Range(0, targets.Count)];
        if (target is null)
        {
            yield break;
        }
        FireworkBomb.TargetStack.Add(target);
        landing.target = target;
        FireworkBomb.RaiseLayers(chip);
        var (start, rotation, distance, speed) = FireworkBomb.Flight(chip.Transform.Position, target);
        for (var t = 0f; t < 1f; t = Math.Min(1f, t + (World.Current.Time.DeltaTime * speed)))
        {
            if (!EngineObject.Alive(target))
            {
                // The board under the flight went away (the level was left): nothing to land on.
                FireworkBomb.TargetStack.Remove(target);
                landing.target = null;
                yield break;
            }
            FireworkBomb.MoveBomb(chip.Transform, start, target, distance, t, rotation);
            yield return null;
        }
    }
}

/// <summary>The firework of the pair flies and blasts the eight cells round its target; the other chip goes at once.</summary>
public sealed class FireworkBombExplosionMix : IChipMix
{
    [NonSerialized]
    public FireworkBomb? fireworkBomb;

    [NonSerialized]
    public IChip? secondChip;

    public override void Prepare(IChip firstChip, IChip secondChip)
    {
        if (firstChip is FireworkBomb first)
        {
            (fireworkBomb, this.secondChip) = (first, secondChip);
        }
        if (secondChip is FireworkBomb second)
        {
            (fireworkBomb, this.secondChip) = (second, firstChip);
        }
    }

    public override IEnumerator Destroying()
    {
        secondChip?.Kill();
        if (fireworkBomb is not { } firework)
        {
            yield break;
        }
        var landing = new FireworkLanding();
        yield return FireworkFlight.Fly(firework, firework.slot, landing);
        if (landing.target is { } target)
        {
            target.HitAndScore(new HitContext(HitReason.BombExplosion));
            FireworkBomb.TargetStack.Remove(target);
            IChip.Explode(Transform.Position, 3f, 100f);
            yield return new WaitSeconds(0.1f);
            var group = Utils.allSides.Select(side => Slot.allActive.GetValueOrDefault(target.position + side)).OfType<Slot>().ToList();
            ExplosionMixes.HitAll(group);
            firework.sound?.Play("Destroying");
            firework.animator?.Play("Destroying");
        }
        firework.Kill();
        yield return null;
    }
}

/// <summary>The firework flies and the cross mix's lines start from where it lands; the mix effect plays there.</summary>
public sealed class FireworkCrossExplosionMix : CrossExplosionMix
{
    [NonSerialized]
    public FireworkBomb? fireworkBomb;

    public override void Prepare(IChip firstChip, IChip secondChip)
    {
        base.Prepare(firstChip, secondChip);
        if (firstChip is FireworkBomb first)
        {
            (fireworkBomb, this.secondChip) = (first, secondChip);
        }
        if (secondChip is FireworkBomb second)
        {
            (fireworkBomb, this.secondChip) = (second, firstChip);
        }
    }

    /// <summary>The run without the opening mix effect: it plays at the target instead.</summary>
    public override IEnumerator Process()
    {
        var destroying = Destroying();
        ISlotContent.gravityLockers.Add(this);
        while (destroying.MoveNext())
        {
            yield return destroying.Current;
        }
        ISlotContent.gravityLockers.Remove(this);
        Kill();
    }

    /// <summary>A line-explosion effect shows one ray per direction in the pair's colour, where it was put.</summary>
    public override void OnCreateDestroyingEffect(IEffect effect)
    {
        if (effect is LineExplosionEffect rays)
        {
            rays.SetSides(CrossLines.Switched(top, topRight, right, bottomRight, bottom, bottomLeft, left, topLeft));
            rays.Repaint(color);
        }
    }

    public override IEnumerator Destroying()
    {
        secondChip?.Kill();
        if (fireworkBomb is not { } firework)
        {
            yield break;
        }
        var landing = new FireworkLanding();
        yield return FireworkFlight.Fly(firework, firework.slot, landing);
        if (landing.target is { } target)
        {
            FireworkBomb.TargetStack.Remove(target);
            position = target.position;
            if (mixEffect is not null && Korvel.GameCore.Content.Emit(mixEffect) is { } effect)
            {
                effect.Transform.Position = target.Transform.Position;
                OnCreateDestroyingEffect(effect);
                effect.Play();
            }
            yield return DestroyChips();
            firework.sound?.Play("Destroying");
            firework.animator?.Play("Destroying");
        }
        firework.Kill();
        yield return null;
    }
}

/// <summary>
/// The firework launches the other bomb of the pair: the firework's cross of cells is hit, the bomb flies to a target
/// and goes off there by its own blast. A pair without a bomb is left as it is.
/// </summary>
public sealed class FireworkCreatorMix : IChipMix
{
    [NonSerialized]
    public IChip? firstChip;

    [NonSerialized]
    public IChip? secondChip;

    [NonSerialized]
    public IChip? firework;

    [NonSerialized]
    public Bomb? bomb;

    public override void Prepare(IChip firstChip, IChip secondChip)
    {
        this.firstChip = firstChip;
        this.secondChip = secondChip;
    }

    /// <summary>The carried bomb's own effect: a cross-gray bomb's rays aimed by its own directions.</summary>
    public override void OnCreateDestroyingEffect(IEffect effect)
    {
        if (bomb is not null)
        {
            effect.Transform.Position = bomb.Transform.Position;
            bomb.OnCreateDestroyingEffect(effect);
        }
    }

    public override IEnumerator Destroying()
    {
        if (firstChip is FireworkBomb)
        {
            (firework, bomb) = (firstChip, secondChip as Bomb);
        }
        else
        {
            (bomb, firework) = (firstChip as Bomb, secondChip);
        }
        // Without a bomb to launch nothing happens: no chip is announced as destroyed and both stay.
        if (bomb is null || firework is null)
        {
            yield break;
        }
        Project.onSlotContentDestroyed.Invoke(firstChip!);
        Project.onSlotContentDestroyed.Invoke(secondChip!);
        Project.onSomeContentDestroyed.Invoke();
        IChip.Explode(Transform.Position, 2f, 100f);
        var centre = firework.slot?.position;
        firework.PlayDestroyingEffect();
        firework.Kill();
        bomb.TakeOff();
        if (centre is not null)
        {
            var plus = new[] { Side.Null, Side.Left, Side.Right, Side.Top, Side.Bottom }
                .Select(side => Slot.allActive.GetValueOrDefault(centre + side)).OfType<Slot>().ToList();
            ExplosionMixes.HitAll(plus);
        }
        var landing = new FireworkLanding();
        yield return FireworkFlight.Fly(bomb, null, landing);
        if (landing.target is { } target)
        {
            if (bomb.destroyingEffect is not null)
            {
                var effect = Korvel.GameCore.Content.Emit(bomb.destroyingEffect);
                effect.Transform.Position = bomb.Transform.Position;
                OnCreateDestroyingEffect(effect);
                effect.Play();
            }
            yield return bomb.Destroy(target.position);
            bomb.Kill();
            target.Hit(new HitContext(HitReason.Target), false);
            FireworkBomb.TargetStack.Remove(target);
        }
        else
        {
            bomb.Kill();
        }
        ExplosionMixes.Release();
    }

    /// <summary>The firework's active neighbours, then one cell a flight from there could take.</summary>
    public override List<int2> GetDamageRange(int2 firstPos, int2 secondPos)
    {
        var at = Slot.allActive.GetValueOrDefault(firstPos)?.chip is FireworkBomb ? firstPos : secondPos;
        var cells = new[] { Side.Left, Side.Right, Side.Top, Side.Bottom }.Select(side => at + side).Where(Slot.allActive.ContainsKey).ToList();
        if (Slot.allActive.TryGetValue(at, out var slot))
        {
            var targets = FireworkBomb.FindTargets(slot, true);
            if (targets[World.Current.Random.Range(0, targets.Count)] is { } pick)
            {
                cells.Add(pick.position);
            }
        }
        return cells;
    }
}
