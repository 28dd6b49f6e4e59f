/*
 * Pins down how Match3LevelsList turns a text of document names into numbered levels, and how
 * LevelsLoader turns a number into a LevelDesign. A named line uses up a number even when its
 * document is missing, while blank lines and lines starting with # use none. Failed lookups give
 * null instead of throwing, and the log says which level or document was at fault. Tests with
 * their own lists register them through the Register helper, which remembers the paths for
 * Dispose.
 */
using Engine;
using Match3.Tests.Core.Level;

namespace Match3.Tests.Core.Session;

public sealed class LevelsLoaderTests : IDisposable
{
    private readonly List<string> _registered = [];

    public void Dispose() => _registered.ForEach(Resources.Unregister);

    private void Register(string path, string text)
    {
        Resources.Register(path, text);
        _registered.Add(path);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(1)]
    public void Numbers_outside_the_list_have_no_level(int past)
    {
        var list = Match3LevelsList.Load();
        Assert.Equal(ShippedLevels.Files.Length, list.Levels.Count);
        // 0 and -1 before the list, and the number one past its last level.
        var number = past > 0 ? list.Levels.Count + past : past;
        Assert.Null(list.GetLevelData(number));
        Assert.False(new LevelsLoader(list).IsLevelExists(number));
    }

    [Fact]
    public void Each_shipped_level_loads_as_a_new_design_with_its_number()
    {
        var loader = new LevelsLoader(Match3LevelsList.Load());
        for (var n = 1; n <= 8; n++)
        {
            Assert.True(loader.IsLevelExists(n));
            var first = loader.GetCurrentLevelDesign(n)!;
            Assert.Equal(n, first.number);
            // Two calls give separate objects, so a caller that changes its design does not alter
            // the one the next caller gets.
            Assert.NotSame(first, loader.GetCurrentLevelDesign(n));
        }
    }

    [Fact]
    public void A_missing_level_is_logged_and_gives_none()
    {
        using var log = new LogCapture();
        Assert.Null(new LevelsLoader(Match3LevelsList.Load()).GetCurrentLevelDesign(99));
        Assert.Contains("Level not found: 99", log.Lines);
    }

    [Fact]
    public void Empty_text_gives_none_and_a_broken_document_is_logged_with_its_path()
    {
        using var log = new LogCapture();
        Assert.Null(LevelsLoader.DeserializeLevel(null));
        Assert.Null(LevelsLoader.DeserializeLevel(""));

        // The comment and the blank line are skipped, which makes broken.xml level 1. Its name is
        // resolved beside the list, giving test-levels/broken.xml.
        Register("test-levels/list.txt", "# levels\n\nbroken.xml\n");
        // The type is present though empty, so what the log has to name is the absent bonus
        // attribute.
        Register("test-levels/broken.xml", "<level type=\"\" />");
        Assert.Null(new LevelsLoader(Match3LevelsList.Load("test-levels/list.txt")).GetCurrentLevelDesign(1));
        Assert.Contains(log.Lines, l => l.Contains("test-levels/broken.xml", StringComparison.Ordinal)
            && l.Contains("\"bonus\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_listed_document_that_is_missing_keeps_the_numbers_of_the_levels_after_it()
    {
        // The carriage returns must not end up in the names, or here.xml would not be found. It is
        // level 2 because gone.xml still holds number 1.
        Register("test-levels/list.txt", "gone.xml\r\nhere.xml\r\n");
        Register("test-levels/here.xml", ShippedLevels.Text("level_002.xml"));
        using var log = new LogCapture();
        var list = Match3LevelsList.Load("test-levels/list.txt");
        Assert.False(list.IsLevelExists(1));
        Assert.True(list.IsLevelExists(2));
        Assert.Equal("test-levels/here.xml", list.GetLevelName(2));
        Assert.Contains(log.Lines, l => l.Contains("test-levels/gone.xml", StringComparison.Ordinal));
        // A list that does not exist gives an empty list, not null.
        Assert.Empty(Match3LevelsList.Load("test-levels/nothing.txt").Levels);
    }
}
