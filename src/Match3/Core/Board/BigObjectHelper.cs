using Engine;
using Korvel.GameCore;

/// <summary>Places objects that cover several slots.</summary>
public static class BigObjectHelper
{
    /// <summary>The 2 x 2 square from the anchor.</summary>
    public static List<int2> DefaultShape() => [new(0, 0), new(1, 0), new(0, 1), new(1, 1)];

    /// <summary>Attaches the object to every slot its shape covers from the anchor slot and lists them in <paramref name="slots"/>.</summary>
    public static void Setup(Slot slot, List<Slot> slots, ISlotContent? big)
    {
        ArgumentNullException.ThrowIfNull(slot);
        ArgumentNullException.ThrowIfNull(slots);
        slots.Clear();
        if (big is not IBigObject shaped)
        {
            return;
        }
        var shape = shaped.Shape();
        var placed = 0;
        foreach (var offset in shape)
        {
            if (!Slot.all.TryGetValue(slot.position + offset, out var target))
            {
                // A level's fault, like any content placed off its grid: the object keeps the cells it has.
                Log.Warning("The big object is located in the place without slot");
                continue;
            }
            if (!slots.Contains(target))
            {
                target.AttachContent(big);
                slots.Add(target);
                placed++;
            }
        }
        if (!shape.Any(o => o.x == 0 && o.y == 0))
        {
            for (var i = 0; i < placed; i++)
            {
                Log.Error("The shape is not centered. It must contain a zero coordinate");
            }
        }
    }

    /// <summary>Detaches the object from every slot it covered that is still alive.</summary>
    public static void Release(List<Slot> slots, ISlotContent big)
    {
        ArgumentNullException.ThrowIfNull(slots);
        foreach (var occupied in slots)
        {
            if (EngineObject.Alive(occupied))
            {
                occupied.DetachContent(big);
            }
        }
    }
}
