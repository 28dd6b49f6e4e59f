using System.Numerics;

public abstract partial class LevelRule
{
    private const int ShuffleAttempts = 100;

    /// <summary>Times this session's board was dealt anew.</summary>
    public int ShuffleCount { get; private set; }

    /// <summary>
    /// Deals the shuffled chips of the active slots anew until the field has a move and no ready match; true when such
    /// an arrangement was found. Without <paramref name="immediate"/> the chips fall to their new slots.
    /// </summary>
    public bool Shuffle(bool immediate)
    {
        ShuffleCount++;
        var slots = new List<Slot>();
        var chips = new List<IChip>();
        foreach (var slot in Slot.allActive.Values)
        {
            if (slot.GetCurrentContent() is IChip chip && ItemColorUtils.IsPhysicalColor(slot.color) && chip is IShuffled)
            {
                slots.Add(slot);
                chips.Add(chip);
            }
        }
        for (var attempt = 0; attempt < ShuffleAttempts; attempt++)
        {
            foreach (var slot in slots)
            {
                slot.chip = null;
            }
            var dealt = Korvel.GameCore.Utils.Unsort(chips);
            for (var i = 0; i < slots.Count; i++)
            {
                slots[i].chip = dealt[i];
            }
            if (IsThereAnySolutions() || !IsThereAnyMoves())
            {
                continue;
            }
            if (immediate)
            {
                foreach (var chip in dealt)
                {
                    chip.Transform.LocalPosition = Vector3.Zero;
                }
            }
            return true;
        }
        return false;
    }
}
