/*
 * Checks LevelDesignCheck.Problem, which returns null for a playable design and a one-line
 * description otherwise. Designs are generated as XML by DesignedLevel and read through LevelFile,
 * so they pass the real reader before the check. The shipped levels go through the same check and
 * must all pass.
 */
namespace Match3.Tests.Core.Level;

public class LevelDesignCheckTests
{
    /// <summary>
    /// Repeating a colour, as in [2, 2], still counts as one. An empty generator list falls back on
    /// the level's colour count, where 1 and 0 are both too few.
    /// </summary>
    public static TheoryData<string, string> Unplayable() => new()
    {
        { DesignedLevel.Xml(slots: ""), "no slots" },
        { DesignedLevel.Xml(generators: false), "no slot has a generator" },
        { DesignedLevel.Xml(generatorColors: [2]), "one colour only" },
        { DesignedLevel.Xml(generatorColors: [2, 2]), "one colour only" },
        { DesignedLevel.Xml(generatorColors: [], colors: 1), "one colour only" },
        { DesignedLevel.Xml(generatorColors: [], colors: 0), "one colour only" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void An_unplayable_design_is_refused_with_one_line(string text, string problem)
    {
        var design = LevelFile.ReadOrThrow(text, "t.xml");
        var found = LevelDesignCheck.Problem(design);
        Assert.NotNull(found);
        Assert.Contains(problem, found, StringComparison.Ordinal);
        Assert.DoesNotContain("\n", found, StringComparison.Ordinal);
    }

    /// <summary>
    /// Listed generator colours count on their own, so three of them pass even with a colour count
    /// of 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 }, 4)]
    [InlineData(new int[0], 2)]
    [InlineData(new[] { 3, 5, 6 }, 0)]
    public void Two_colours_or_more_are_a_legal_design(int[] generatorColors, int colors)
    {
        var design = LevelFile.ReadOrThrow(DesignedLevel.Xml(generatorColors: generatorColors, colors: colors), "t.xml");
        Assert.Null(LevelDesignCheck.Problem(design));
    }

    [Theory]
    [MemberData(nameof(ShippedLevels.All), MemberType = typeof(ShippedLevels))]
    public void Every_shipped_level_passes(string file) => Assert.Null(LevelDesignCheck.Problem(ShippedLevels.Read(file)));
}
