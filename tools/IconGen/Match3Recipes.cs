namespace IconGen;

/// <summary>
/// The match-three level's pictures (content/sprites/match3): the chain line's cross-section, white so the chain's
/// colour tints it, and the tap rule's helper picture for groups that leave a square bomb.
/// </summary>
public static class Match3Recipes
{
    public static IEnumerable<(string Name, IconCanvas Canvas)> All()
    {
        yield return ("chain_line", ChainLine());
        yield return ("helper_square", HelperSquare());
    }

    // Across the ribbon (x, the line's u) from edge to edge: a soft glow, a thin darker rim and a solid core with a
    // lighter streak; along it (y) every row is the same, so the picture stretches over any length.
    private static IconCanvas ChainLine() => new IconCanvas(64, 8)
        .Fill("#ffffff40", (x, _) => x >= 0.03 && x <= 0.97)
        .Fill("#ffffff80", (x, _) => x >= 0.09 && x <= 0.91)
        .Fill("#b4b4b4", (x, _) => x >= 0.15 && x <= 0.85)
        .Fill("#ffffff", (x, _) => x >= 0.21 && x <= 0.79);

    // The square bomb in small, as a badge over the chip: its gray body and white diamond, ringed light so it reads on
    // any chip colour.
    private static IconCanvas HelperSquare() => new IconCanvas(64)
        .Circle(0.5, 0.53, 0.46, "#1c1626a0")
        .Circle(0.5, 0.5, 0.46, "#f4eefa")
        .Circle(0.5, 0.5, 0.39, "#5b5468")
        .Circle(0.5, 0.46, 0.33, "#6f6880")
        .Fill("#ffffff", (x, y) => Diamond(x, y) <= 0.22);

    /// <summary>Distance from the centre in the diamond's own measure: |dx| + |dy|.</summary>
    private static double Diamond(double x, double y) => Math.Abs(x - 0.5) + Math.Abs(y - 0.5);
}
