/// <summary>The colour of a block that lets its chip's colour through (ice, the chain lock).</summary>
internal static class CoveredColor
{
    /// <summary>The covered chip's colour; uncoloured when the slot has no coloured chip.</summary>
    public static ItemColor Get(ISlotContent block) =>
        block.slot?.chip is IColored chip ? chip.color : ItemColor.Uncolored;

    /// <summary>Gives the colour to the covered chip; nothing without a coloured chip.</summary>
    public static void Set(ISlotContent block, ItemColor value)
    {
        if (block.slot?.chip is IColored chip)
        {
            chip.color = value;
        }
    }

    /// <summary>Tints the block's colour pictures with the covered chip's colour.</summary>
    public static void RepaintFromChip(ISlotContent block)
    {
        if (block.slot?.chip is IColored chip)
        {
            ISlotContent.Repaint(block, chip.color);
        }
    }
}
