using System.Collections;
using Engine;

namespace Match3.Boosters;

/// <summary>A date booster: every purple stone is hit, and a second later an orange stone stands in each of their slots.</summary>
public class FervorBooster : IBooster
{
    public const ItemColor ColorToRemove = ItemColor.Purple;

    public const ItemColor ColorToAdd = ItemColor.Orange;

    /// <summary>The slots hit by the running booster; one list shared by every instance. Part of <see cref="Match3Statics.Reset"/>.</summary>
    public static readonly List<Slot> TempSlots = [];

    /// <summary>Seconds between the hits and the new stones, and after them.</summary>
    public const float Pause = 1f;

    internal static void ResetStatics() => TempSlots.Clear();

    public override string FirstMessage() => string.Empty;

    public override IEnumerator Logic()
    {
        TempSlots.Clear();
        foreach (var slot in Slot.allActive.Values.ToList())
        {
            if (Alive(slot) && slot.color == ColorToRemove)
            {
                slot.Hit(null, false);
                TempSlots.Add(slot);
            }
        }

        yield return new WaitSeconds(Pause);
        if (TempSlots.Count == 0)
        {
            yield break;
        }

        var stone = Korvel.GameCore.Content.GetPrefab<SimpleChip>(c => c.GetType() == typeof(SimpleChip));
        foreach (var slot in TempSlots)
        {
            if (stone is not null && Alive(slot))
            {
                FieldAssistant.main?.Add(stone, slot, ColorToAdd, false);
            }
        }

        TempSlots.Clear();
        yield return new WaitSeconds(Pause);
    }
}
