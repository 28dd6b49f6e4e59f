using System.Collections;
using System.Xml.Linq;
using Engine;
using Korvel.GameCore;

/// <summary>
/// A bear over a 2 by 2 area (its shape): it falls only when its two lower cells can fall into one row side by side,
/// keeps its shape as it falls, and is collected only when both lower cells stand on bear holders.
/// </summary>
public class BigChipBear : IChip, IBigObject, IDestroyable, IGravityReactionContext
{
    public Color editorColor = Color.white;

    /// <summary>The slots it covers, in shape order; the first is its anchor.</summary>
    [NonSerialized]
    public List<Slot> slots = [];

    /// <summary>Offsets from the anchor; empty means the default square.</summary>
    public List<int2> shape = [];

    public int destroyReward => 1;

    public List<Slot> GetSlots() => slots;

    public List<int2> Shape()
    {
        if (shape.Count == 0)
        {
            shape = BigObjectHelper.DefaultShape();
        }
        return shape;
    }

    public Color GetEditorColor() => editorColor;

    public void BigSetup(Slot slot)
    {
        Setup(slot);
        BigObjectHelper.Setup(slot, slots, this);
    }

    /// <summary>Only on two holders under its lower cells does a hit break it.</summary>
    public override int Hit(HitContext? context, bool full)
    {
        if (slots.Count < 2 || !OnHolder(slots[0]) || !OnHolder(slots[1]))
        {
            return 0;
        }
        return base.Hit(context, full);
    }

    public IEnumerator Destroying() => ChipRoutines.PlayAndWait(this, "Destroying", null);

    public override void OnEndDestroying() => BigObjectHelper.Release(slots, this);

    /// <summary>Both lower cells have a slot to fall into, on one row and side by side as the shape has them.</summary>
    public bool CheckAllowGravity()
    {
        if (slots.Count < 2)
        {
            return false;
        }
        var first = slots[0].AllowGravityReaction();
        var second = slots[1].AllowGravityReaction();
        var shaped = Shape();
        return first is not null && second is not null && first.y == second.y
            && second.x - first.x == shaped[1].x - shaped[0].x;
    }

    /// <summary>After the anchor fell, every other cell of the shape moves to the same offset from the new anchor.</summary>
    public void OnGravityReaction()
    {
        if (slot is not { } anchor)
        {
            return;
        }
        var shaped = Shape();
        var cell = CellProbe;
        for (var i = 0; i < slots.Count && i < shaped.Count; i++)
        {
            cell.x = anchor.position.x + shaped[i].x;
            cell.y = anchor.position.y + shaped[i].y;
            if (!Slot.all.TryGetValue(cell, out var moved))
            {
                continue;
            }
            if (i > 0)
            {
                slots[i].DetachContent(this);
                moved.AttachContent(this);
            }
            slots[i] = moved;
        }
        // The anchor keeps the bear as its chip whatever order the cells were handed over in.
        anchor.AttachContent(this);
    }

    // The coordinate the cells are looked up by as the bear falls, never stored (main thread only).
    private static readonly int2 CellProbe = new();

    public override void Serialize(XElement element)
    {
    }

    public override void Deserialize(XElement element, SlotContent info)
    {
    }

    private static bool OnHolder(Slot slot) => slot.CheckModifier(m => m is BigChipBearHolder);
}
