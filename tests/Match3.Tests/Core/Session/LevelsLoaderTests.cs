using Match3.Tests.Core.Level;

namespace Match3.Tests.Core.Session;

public sealed class LevelsLoaderTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "m3levels-" + Guid.NewGuid().ToString("N"));

    public LevelsLoaderTests()
    {
        Directory.CreateDirectory(_folder);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static Match3LevelsList Shipped() => Match3LevelsList.Load(Path.Combine(ShippedLevels.Folder, "levels.txt"));

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(4)]
    public void Numbers_outside_the_list_have_no_level(int number)
    {
        var list = Shipped();
        Assert.Equal(3, list.Levels.Count);
        Assert.Null(list.GetLevelData(number));
        Assert.False(new LevelsLoader(list).IsLevelExists(number));
    }

    [Fact]
    public void Each_shipped_level_loads_as_a_new_design_with_its_number()
    {
        var loader = new LevelsLoader(Shipped());
        for (var n = 1; n <= 3; n++)
        {
            Assert.True(loader.IsLevelExists(n));
            var first = loader.GetCurrentLevelDesign(n)!;
            Assert.Equal(n, first.number);
            Assert.NotSame(first, loader.GetCurrentLevelDesign(n));
        }
    }

    [Fact]
    public void A_missing_level_is_logged_and_gives_none()
    {
        using var log = new LogCapture();
        Assert.Null(new LevelsLoader(Shipped()).GetCurrentLevelDesign(99));
        Assert.Contains("Level not found: 99", log.Lines);
    }

    [Fact]
    public void Empty_text_gives_none_and_a_broken_document_is_logged_with_its_file()
    {
        using var log = new LogCapture();
        Assert.Null(LevelsLoader.DeserializeLevel(null));
        Assert.Null(LevelsLoader.DeserializeLevel(""));

        File.WriteAllText(Path.Combine(_folder, "list.txt"), "# levels\n\nbroken.xml\n");
        File.WriteAllText(Path.Combine(_folder, "broken.xml"), "<level type=\"\" />");
        Assert.Null(new LevelsLoader(Match3LevelsList.Load(Path.Combine(_folder, "list.txt"))).GetCurrentLevelDesign(1));
        Assert.Contains(log.Lines, l => l.Contains("broken.xml", StringComparison.Ordinal) && l.Contains("\"bonus\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_listed_file_that_is_missing_keeps_the_numbers_of_the_levels_after_it()
    {
        File.WriteAllText(Path.Combine(_folder, "list.txt"), "gone.xml\nhere.xml\n");
        File.WriteAllText(Path.Combine(_folder, "here.xml"), ShippedLevels.Text("level_002.xml"));
        using var log = new LogCapture();
        var list = Match3LevelsList.Load(Path.Combine(_folder, "list.txt"));
        Assert.False(list.IsLevelExists(1));
        Assert.True(list.IsLevelExists(2));
        Assert.Contains(log.Lines, l => l.Contains("gone.xml", StringComparison.Ordinal));
        Assert.Empty(Match3LevelsList.Load(Path.Combine(_folder, "nothing.txt")).Levels);
    }
}
