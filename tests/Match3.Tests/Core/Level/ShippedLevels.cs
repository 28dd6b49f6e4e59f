/*
 * Turns the index levels.txt into one theory case per listed level, with each name resolved
 * against the folder next to the test binaries when its text is read.
 */
namespace Match3.Tests.Core.Level;

/// <summary>The level files shipped in content/levels, as copied next to the tests.</summary>
internal static class ShippedLevels
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content", "levels");

    /// <summary>
    /// Kept lines are not trimmed, so a space around a name becomes part of the path.
    /// </summary>
    public static string[] Files => File.ReadAllLines(Path.Combine(Folder, "levels.txt"))
        .Where(line => line.Trim().Length > 0)
        .ToArray();

    public static string Text(string file) => File.ReadAllText(Path.Combine(Folder, file));

    public static LevelDesign Read(string file) => LevelFile.ReadOrThrow(Text(file), file);

    public static TheoryData<string> All()
    {
        var data = new TheoryData<string>();
        foreach (var file in Files)
        {
            data.Add(file);
        }
        return data;
    }
}
