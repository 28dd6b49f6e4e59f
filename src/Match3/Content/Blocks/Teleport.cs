using System.Numerics;
using System.Xml.Linq;
using Engine;
using Korvel.GameCore;

/// <summary>
/// A teleport entry: nothing falls out of its slot by gravity; in Gravity mode whatever stands in it (a chip and the
/// blocks over it) is moved at once into the target slot as soon as that one is empty. Ice holds its chip back; a
/// block that holds the slot's gravity keeps everything in place. The slot keeps it apart from its other modifiers
/// (<see cref="Slot.Teleport"/>).
/// </summary>
public class Teleport : ISlotModifier, INeedToBeSetup
{
    /// <summary>The entry ring, under the teleport's own slot.</summary>
    public Transform? enter;

    /// <summary>The exit ring, moved under the target slot.</summary>
    public Transform? exit;

    [NonSerialized]
    public Slot? target;

    [NonSerialized]
    public int2? target_postion;

    /// <summary>Colours of the rings, one per teleport in reading order of their cells, so each pair shares its own; set by the skin.</summary>
    public Color[] pairColors = [];

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        ArgumentNullException.ThrowIfNull(slot);
        ArgumentNullException.ThrowIfNull(info);
        slot.falling.Clear();
        var coordinate = info["target"].Coordinate;
        if (Slot.all.TryGetValue(coordinate, out var found) && Alive(found) && found != slot)
        {
            target = found;
            target_postion = found.position;
            if (exit is not null)
            {
                exit.SetParent(found.Transform, false);
                exit.LocalPosition = Vector3.Zero;
            }
            TintPair(slot);
            return;
        }
        Log.Warning(ModifierLayers.Where(this) + ": the teleport's target " + coordinate + " names no other slot; the teleport is removed.");
        slot.DetachContent(this);
        Kill();
    }

    public void OnSetup(Slot slot)
    {
    }

    // Teleports are numbered from the top row down, left to right, and take the colour of their number.
    private void TintPair(Slot slot)
    {
        if (pairColors.Length == 0)
        {
            return;
        }
        var index = Slot.all.Values.Count(s => s.Teleport is not null && (s.y > slot.y || (s.y == slot.y && s.x < slot.x)));
        var color = pairColors[index % pairColors.Length];
        foreach (var ring in new[] { enter, exit })
        {
            if (ring?.SceneObject.GetComponent<SpriteRenderer>() is { } picture)
            {
                picture.Color = color;
            }
        }
    }

    public override void OnKill()
    {
        if (exit is not null && Alive(exit.SceneObject) && exit.Parent != Transform)
        {
            Destroy(exit.SceneObject);
        }
        base.OnKill();
    }

    protected override void Update()
    {
        var session = SessionInfo.current;
        if (session is not { isPlaying: true } || session.rule is not { mode: PlayingMode.Gravity })
        {
            return;
        }
        if (slot is not { } from || !Alive(target) || from.GravityLock != 0)
        {
            return;
        }
        if ((from.chip is not null || from.block is not null) && target.chip is null && target.block is null)
        {
            TeleportContent(from, target);
        }
    }

    /// <summary>
    /// Moves the block stack and the chip of <paramref name="from"/> into <paramref name="target"/> at once; nothing
    /// moves when the chip is breaking, the target is taken or ice covers the chip.
    /// </summary>
    public static void TeleportContent(Slot from, Slot target)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(target);
        if (from.chip is { destroying: true } || target.chip is not null || target.block is not null || from.block is Ice)
        {
            return;
        }
        var top = from.block;
        if (top is not null)
        {
            var stack = from.GetBlocksList();
            from.SetBlocksList([]);
            target.SetBlocksList(stack);
            top.Transform.SetParent(target.Transform, true);
            foreach (var block in stack)
            {
                if (Alive(block))
                {
                    block.slot = target;
                    block.Transform.Position = target.Transform.Position;
                }
            }
        }
        if (from.chip is { } chip)
        {
            target.chip = chip;
            chip.Transform.Position = target.Transform.Position;
        }
    }

    /// <summary>True for a level slot that holds a teleport, for the level view's slot marks.</summary>
    public static bool IsTagVisible(SlotSettings slotSettings)
    {
        ArgumentNullException.ThrowIfNull(slotSettings);
        return slotSettings.content.Any(c => c.name == "Teleport");
    }

    public override void Serialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        element.SetAttributeValue("target", (target_postion ?? new int2(0, 0)).ToString());
    }

    public override void Deserialize(XElement element, SlotContent info)
    {
        ArgumentNullException.ThrowIfNull(element);
        ArgumentNullException.ThrowIfNull(info);
        var text = element.Attribute("target")?.Value
            ?? throw new FormatException("A saved " + Name + " lacks the attribute \"target\".");
        info["target"].Coordinate = int2.Parse(text);
    }
}
