/// <summary>
/// The rule by which a breaking chip wears down the blocks beside it: a chip broken by a match (or, for most blocks,
/// by a target hit) in the block's own slot or a straight neighbour costs the block one hit. Each broken chip counts
/// on its own, so two chips of one match beside a block cost it two hits.
/// </summary>
internal static class NeighbourDamage
{
    /// <summary>True when <paramref name="broken"/> wears down <paramref name="block"/>.</summary>
    public static bool Counts(ISlotContent block, ISlotContent broken, bool matchingOnly)
    {
        if (broken is not IChip || broken.context is not { } context)
        {
            return false;
        }
        if (context.reason != HitReason.Matching && (matchingOnly || context.reason != HitReason.Target))
        {
            return false;
        }
        var own = block.slot;
        var other = broken.slot;
        if (own is null || other is null)
        {
            return false;
        }
        return Math.Abs(own.x - other.x) + Math.Abs(own.y - other.y) <= 1;
    }
}
