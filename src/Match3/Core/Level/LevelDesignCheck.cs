/// <summary>
/// Whether a design that reads can be played at all: a board with slots, a generator to refill what matches take,
/// and two or more colours for the generators (with one, every chip matches for ever). Hosts run it before a session
/// starts and refuse the level with its one line.
/// </summary>
public static class LevelDesignCheck
{
    /// <summary>What makes the design unplayable, in one line; none when it can be played.</summary>
    public static string? Problem(LevelDesign design)
    {
        ArgumentNullException.ThrowIfNull(design);
        if (design.slots.Count == 0)
        {
            return "the level has no slots";
        }
        var generators = design.slots.Select(s => s.GetSlotContent(SessionInfo.GeneratorName)).OfType<SlotContent>().ToList();
        if (generators.Count == 0)
        {
            return "no slot has a generator, so the board would empty and never refill";
        }
        var colors = GeneratorColors(design, generators);
        if (colors < 2)
        {
            return "the generators make chips of " + (colors == 0 ? "no colour" : "one colour only")
                + ", so every chip would match for ever; two or more colours are needed";
        }
        return null;
    }

    // The colours generators may drop, as the session's colour mask counts them: those the generators list, else the
    // colours in play, which the design's colour count tops up.
    private static int GeneratorColors(LevelDesign design, List<SlotContent> generators)
    {
        var listed = generators.SelectMany(g => g.parameters)
            .Where(p => ItemColorUtils.IsPhysicalColor(p.ItemColor) && p.Float > 0.01f)
            .Select(p => p.ItemColor)
            .Distinct()
            .Count();
        if (listed > 0)
        {
            return listed;
        }
        var inPlay = design.goals.SelectMany(g => g.parameters).Select(p => p.ItemColor)
            .Concat(design.slots.Select(s => s.chip).OfType<SlotContent>().Where(c => c.parameters.Count > 0).Select(c => c.parameters[0].ItemColor))
            .Where(ItemColorUtils.IsPhysicalColor)
            .Distinct()
            .Count();
        return Math.Min(ItemColorUtils.physiscalColors.Count, Math.Max(inPlay, design.colorCount));
    }
}
