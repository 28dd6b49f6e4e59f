using System.Collections;
using System.Numerics;
using Engine;
using Korvel.GameCore;

/// <summary>
/// The end bonus that turns the moves left into bombs: one per move, at most <see cref="bombsCount"/> a pass, each
/// flying from the HUD's moves counter (tagged "Moves") onto a plain chip, then all set off one at a time.
/// </summary>
public sealed class BombsBonus : CompleteBonus, IDefault
{
    /// <summary>The tag of the HUD object the flights leave from.</summary>
    public const string MovesTag = "Moves";

    public int bombsCount = 8;

    /// <summary>The bombs placed; each placement picks one at random.</summary>
    public List<IChip> bombTypes = [];

    /// <summary>The flight that carries a bomb to its slot; without it bombs appear in place.</summary>
    public CollectionEffect? nodeEffect;

    /// <summary>Complete with no bomb kinds; else not while moves are left, then once no active bomb remains.</summary>
    public override bool IsComplete()
    {
        if (bombTypes.Count == 0)
        {
            return true;
        }
        if (SessionInfo.current is { } session && !session.OutOfLimit())
        {
            return false;
        }
        return !ILiveContent.Contains<ISlotContent>(c => c is IBomb && c.isActiveContent);
    }

    public override IEnumerator Logic()
    {
        var session = SessionInfo.current;
        if (session is null || bombTypes.Count == 0)
        {
            yield break;
        }
        var n = Math.Min(session.GetMovesCount(), bombsCount);
        var moves = World.Current.FindWithTag(MovesTag);
        var targets = Slot.allActive.Values.Where(s => s.block is null && s.chip is IDefaultSlotContent).ToList();
        while (targets.Count > n && targets.Count > 0)
        {
            targets.RemoveAt(World.Current.Random.Range(0, Math.Max(1, targets.Count - 1)));
        }
        targets = Utils.Unsort(targets);
        foreach (var slot in targets.ToList())
        {
            session.BurnMove();
            var bomb = bombTypes[World.Current.Random.Range(0, bombTypes.Count)];
            if (nodeEffect is not null && moves is not null)
            {
                var flight = Korvel.GameCore.Content.Emit(nodeEffect);
                flight.Transform.Position = StartPoint(moves);
                flight.target = slot.Transform;
                flight.SetItem(bomb, slot.color);
                if (bomb.GetComponentInChildren<SpriteRenderer>(true) is null)
                {
                    Fly(flight, bomb);
                }
                flight.onReach = () =>
                {
                    targets.Remove(slot);
                    FieldAssistant.main?.Add(bomb, slot, ItemColor.Unknown, false);
                };
                flight.Play();
            }
            else
            {
                targets.Remove(slot);
                FieldAssistant.main?.Add(bomb, slot, ItemColor.Unknown, false);
            }
            if (Skip)
            {
                yield break;
            }
            yield return new WaitSeconds(0.05f);
        }
        while (targets.Count > 0)
        {
            yield return null;
        }
        if (session.rule is { } rule)
        {
            rule.matchDate++;
        }
        if (Skip)
        {
            yield break;
        }
        yield return new WaitSeconds(0.1f);
        yield return CollapseAllPowerups();
    }

    /// <summary>Sets the bombs on the board off one at a time, 0.2 s apart, until none is left.</summary>
    public IEnumerator CollapseAllPowerups()
    {
        while (true)
        {
            var bombs = ILiveContent.GetAll<ISlotContent>(c => c is IBomb && c.isActiveContent);
            if (bombs.Count == 0)
            {
                if (!Skip)
                {
                    yield return new WaitSeconds(0.2f);
                }
                yield break;
            }
            var ready = bombs.Where(b => !b.destroying).ToList();
            if (ready.Count > 0)
            {
                ((IBomb)ready[World.Current.Random.Range(0, ready.Count)]).Explode();
            }
            if (Skip)
            {
                yield break;
            }
            yield return new WaitSeconds(0.2f);
        }
    }

    // The moves counter may sit on a screen canvas: its centre in pixels is brought onto the board's plane.
    private static Vector3 StartPoint(SceneObject moves)
    {
        var position = moves.Transform.Position;
        var canvas = moves.GetComponentInParent<Canvas>();
        if (canvas is { IsScreenSpace: true } && Camera.Main is { } camera)
        {
            var world = camera.ScreenToWorldPoint(new Vector3(position.X, position.Y, 0f));
            return new Vector3(world.X, world.Y, 0f);
        }
        return position;
    }

    // A bomb drawn as a face rather than a sprite lends the flight its face's look.
    private static void Fly(CollectionEffect flight, IChip bomb)
    {
        if (flight.face is not null && bomb.Transform.Find("Face")?.SceneObject.GetComponent<MeshRenderer>() is { Mesh: { } mesh } drawn)
        {
            flight.face.Mesh = mesh;
            flight.face.Color = drawn.Color.WithAlpha(1f);
        }
    }
}
