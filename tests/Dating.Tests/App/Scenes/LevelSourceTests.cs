using Match3.Scenes;

namespace Dating.Tests.App.Scenes;

public sealed class LevelSourceTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("level-source").FullName;
    private readonly Match3LevelsList shipped = new() { Levels = ["<level/>", null], Names = ["levels/a.xml", "levels/b.xml"] };

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void A_number_picks_that_level_of_the_shipped_list()
    {
        Assert.True(LevelSource.TryResolve("1", shipped, out var list, out var number, out var error), error);
        Assert.Same(shipped, list);
        Assert.Equal(1, number);
    }

    [Theory]
    [InlineData("2", "no level 2")]
    [InlineData("9", "no level 9")]
    [InlineData("missing.xml", "cannot read the level file")]
    public void A_level_that_cannot_be_had_is_one_clear_error(string level, string message)
    {
        Assert.False(LevelSource.TryResolve(level, shipped, out _, out _, out var error));
        Assert.Contains(message, error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_is_not_a_level_is_refused_and_a_shipped_file_is_played_as_level_one()
    {
        var bad = Path.Combine(folder, "bad.xml");
        File.WriteAllText(bad, "<level><slots>");
        Assert.False(LevelSource.TryResolve(bad, shipped, out _, out _, out var error));
        Assert.Contains("cannot be read as a level", error, StringComparison.Ordinal);

        var good = Path.Combine(AppContext.BaseDirectory, "content", "levels", "level_001.xml");
        Assert.True(LevelSource.TryResolve(good, shipped, out var list, out var number, out error), error);
        Assert.Equal(1, number);
        Assert.Equal([good], list.Names);
    }
}
