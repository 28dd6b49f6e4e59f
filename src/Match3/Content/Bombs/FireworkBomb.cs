using System.Collections;
using System.Numerics;
using Engine;
using Korvel.GameCore;

/// <summary>
/// A bomb that hits its four straight neighbours and sends a flying object in an arc to one cell the open goals
/// want (a random cell when none wants any). Targets claimed by flights in progress are offered to no other flight.
/// </summary>
public class FireworkBomb : Bomb, IMixable, IDoubleClicked
{
    /// <summary>Played at the bomb once its flight has hit.</summary>
    public IEffect? _reachedTheTargetEffect;

    /// <summary>The child that flies to the target; switched off at rest.</summary>
    public Transform? _targetFlyObject;

    /// <summary>A child switched on and off by the mixes.</summary>
    public SceneObject? _effectNode;

    /// <summary>Targets claimed by flights in progress.</summary>
    public static readonly List<Slot> TargetStack = [];

    private static readonly Side[] Plus = [Side.Left, Side.Right, Side.Top, Side.Bottom];

    public override int destroyReward => 3;

    /// <summary>A line-explosion effect shows the four straight rays.</summary>
    public override void OnCreateDestroyingEffect(IEffect effect)
    {
        if (effect is LineExplosionEffect rays)
        {
            rays.SetSides([Side.Top, Side.Right, Side.Bottom, Side.Left]);
        }
    }

    public override void Explode() => slot?.Hit(null, false);

    public void DoubleClick() => Explode();

    public int GetMixingLogicPriority() => 0;

    public override IEnumerator Destroying()
    {
        Explode(Transform.Position, 2f, 100f);
        if (slot is { } own)
        {
            yield return Destroy(own.position);
        }
        yield return PlayDestroyAnimation();
    }

    /// <summary>The four neighbours hit, the flight, then the reached-target effect.</summary>
    public override IEnumerator Destroy(int2 damagePosition)
    {
        SlotsExplosion(damagePosition);
        yield return TargetExplosion(this);
        if (_reachedTheTargetEffect is not null)
        {
            var effect = Korvel.GameCore.Content.Emit(_reachedTheTargetEffect);
            effect.Transform.Position = Transform.Position;
            effect.Play();
        }
    }

    /// <summary>A mix's turn: the neighbours, the flight and the clip, then removed without its effect.</summary>
    public IEnumerator Mixing(IChip? secondChip)
    {
        MarkDestroying();
        Explode(Transform.Position, 2f, 100f);
        if (slot is { } own)
        {
            SlotsExplosion(own.position);
        }
        yield return TargetExplosion(this);
        yield return PlayDestroyAnimation();
        Hide(false);
    }

    /// <summary>Whether a flight may take <paramref name="slot"/>: unclaimed, destroyable, not a node bomb or rocket, not born this move.</summary>
    public static bool CheckSlot(Slot? currentSlot, Slot? slot, bool any)
    {
        if (!Alive(slot) || slot == currentSlot || TargetStack.Contains(slot!) || slot!.chip is NodeBomb)
        {
            return false;
        }
        var content = slot.GetCurrentContent();
        if (content is null or RocketChip)
        {
            return false;
        }
        if (!any && (content is not IChip || content is IBomb))
        {
            return false;
        }
        return content is IDestroyable { destroying: false } && content.birthDate != (SessionInfo.current?.rule?.matchDate ?? int.MinValue);
    }

    /// <summary>
    /// The cells the open goals want, once per goal that wants them; else one random cell that a flight may take;
    /// a list holding none when no cell can be taken.
    /// </summary>
    public static List<Slot?> FindTargets(Slot? currentSlot, bool any)
    {
        var goals = SessionInfo.current?.goals.Where(g => !g.IsComplete()).ToList() ?? [];
        var found = new List<Slot?>();
        foreach (var slot in Slot.allActive.Values)
        {
            if (!CheckSlot(currentSlot, slot, any))
            {
                continue;
            }
            foreach (var goal in goals)
            {
                if (goal.GetAssess(slot) != 0)
                {
                    found.Add(slot);
                }
            }
        }
        if (found.Count > 0)
        {
            return found;
        }
        var tried = new HashSet<int2>();
        var active = Slot.allActive.Values.ToList();
        while (tried.Count < active.Count)
        {
            var pick = Utils.GetRandom(active);
            if (pick is null)
            {
                break;
            }
            if (CheckSlot(currentSlot, pick, any))
            {
                return [pick];
            }
            tried.Add(pick.position);
        }
        return [null];
    }

    /// <summary>Hits the active straight neighbours of <paramref name="position"/> under one announced blast.</summary>
    public void SlotsExplosion(int2 position)
    {
        ArgumentNullException.ThrowIfNull(position);
        var group = Plus.Select(side => Slot.allActive.GetValueOrDefault(position + side)).OfType<Slot>().ToArray();
        var context = new HitContext(group, HitReason.BombExplosion);
        foreach (var cell in group)
        {
            cell.HitAndScore(context);
        }
    }

    /// <summary>
    /// The flight of <paramref name="bomb"/>'s fly object to a target it claims, drawn above the board, in 0.5 to 2
    /// seconds; on arrival the target is hit and let go. Without a target the flight ends at once.
    /// </summary>
    public IEnumerator TargetExplosion(FireworkBomb bomb)
    {
        ArgumentNullException.ThrowIfNull(bomb);
        var targets = FindTargets(bomb.slot, true);
        var target = targets[World.Random.Range(0, targets.Count)];
        if (target is null)
        {
            yield break;
        }
        TargetStack.Add(target);
        try
        {
            RaiseLayers(bomb);
            var flyer = _targetFlyObject ?? Transform;
            var (start, rotation, distance, speed) = Flight(bomb.Transform.Position, target);
            flyer.SceneObject.SetActive(true);
            for (var t = 0f; t < 1f; t = Math.Min(t + (Time.DeltaTime * speed), 1f))
            {
                MoveBomb(flyer, start, target, distance, t, rotation);
                yield return null;
            }
            if (_targetFlyObject is not null)
            {
                _targetFlyObject.SceneObject.SetActive(false);
            }
            if (Alive(target))
            {
                target.HitAndScore(new HitContext(HitReason.Target));
            }
            Explode(bomb.Transform.Position, 2f, 20f);
        }
        finally
        {
            TargetStack.Remove(target);
        }
    }

    /// <summary>The sound and clip "Destroying", then the rest of whatever the animator plays.</summary>
    public IEnumerator PlayDestroyAnimation()
    {
        sound?.Play("Destroying");
        animator?.Play("Destroying");
        while (animator is not null && animator.IsPlaying())
        {
            yield return null;
        }
    }

    /// <summary>One frame of an arc flight: rising above the target and coming down onto it, swelling midway and turning.</summary>
    public static void MoveBomb(Transform bomb, Vector3 startPosition, Slot target, float distance, float t, float rotationSpeed)
    {
        ArgumentNullException.ThrowIfNull(bomb);
        ArgumentNullException.ThrowIfNull(target);
        var k = Math.Clamp(t, 0f, 1f);
        var aim = target.Transform.Position + (Vector3.UnitY * (distance * (1f - t)));
        bomb.Position = Vector3.Lerp(startPosition, aim, k);
        var scale = 1f + (2f * MathF.Sin(3.14f * t));
        bomb.LocalScale = new Vector3(scale, scale, scale);
        bomb.LocalRotation += World.Current.Time.DeltaTime * rotationSpeed;
    }

    public void NodeEffect(bool on) => _effectNode?.SetActive(on);

    /// <summary>The four neighbours, then one cell a flight from there could take.</summary>
    public override List<int2> GetDamageRange(int2 pos)
    {
        ArgumentNullException.ThrowIfNull(pos);
        var cells = Plus.Select(side => pos + side).Where(Slot.allActive.ContainsKey).ToList();
        if (Slot.allActive.TryGetValue(pos, out var at))
        {
            var targets = FindTargets(at, true);
            if (targets[World.Random.Range(0, targets.Count)] is { } pick)
            {
                cells.Add(pick.position);
            }
        }
        return cells;
    }

    /// <summary>The start, turn speed, distance and pace of an arc flight: 0.5 to 2 seconds whatever the distance.</summary>
    public static (Vector3 start, float rotation, float distance, float speed) Flight(Vector3 start, Slot target)
    {
        var random = World.Current.Random;
        var rotation = random.Range(-270f, 270f);
        var distance = Vector3.Distance(start, target.Transform.Position);
        var speed = distance == 0f ? 2f : Math.Clamp(random.Range(5f, 8f) / distance, 0.5f, 2f);
        return (start, rotation, distance, speed);
    }

    /// <summary>The flight draws above the board: parts on the "Chips" layer move to "UI".</summary>
    internal static void RaiseLayers(Component flyer)
    {
        var ui = SortingLayer.GetLayerValueFromName("UI");
        foreach (var part in flyer.SceneObject.GetComponentsInChildren<SetSortingLayer>(true))
        {
            if (SortingLayer.IDToName(part.sorting.layerID) == "Chips")
            {
                part.sorting = new SortingLayerAndOrder(ui, part.sorting.order);
                part.Refresh();
            }
        }
        foreach (var renderer in flyer.SceneObject.GetComponentsInChildren<Renderer>(true))
        {
            if (renderer.SortingLayerName == "Chips")
            {
                renderer.SortingLayerName = "UI";
            }
        }
    }
}
