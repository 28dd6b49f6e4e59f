namespace Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<LogEntry> log = new();

    public AtomicFileTests() => Log.AddListener(log.Add);

    public void Dispose()
    {
        Log.RemoveListener(log.Add);
        folder.Dispose();
    }

    [Fact]
    public void A_write_that_fails_at_the_rename_leaves_no_temporary_file_behind()
    {
        // the target is a folder with something in it: the temporary file is written, the rename over it fails
        string path = folder.File("prefs.json");
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "keep.txt"), "kept");

        Assert.False(AtomicFile.Write(path, "{}"u8));

        Assert.False(File.Exists(path + ".tmp"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(path, "keep.txt")));
        Assert.Contains(log, e => e.Level == LogLevel.Error && e.Message.Contains(path, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // a rehearsal's world, whose files are thrown away: no flush to the disk, the same file
    public void A_write_replaces_the_whole_file_and_leaves_no_temporary_file(bool flushWrites)
    {
        using var world = new World(new WorldOptions { FlushWrites = flushWrites });
        string path = folder.File("save.json");
        File.WriteAllText(path, "an older and longer content");

        Assert.True(AtomicFile.Write(path, "new"u8));

        Assert.Equal("new", File.ReadAllText(path));
        Assert.False(File.Exists(path + ".tmp"));
    }
}
