namespace Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<LogEntry> log = new();

    public PreferenceStoreTests() => Log.AddListener(log.Add);

    public void Dispose()
    {
        Log.RemoveListener(log.Add);
        folder.Dispose();
    }

    private string PrefsPath => folder.File("prefs.json");

    [Fact]
    public void ValuesSurviveSaveAndReopenWithTheirTypes()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("lives", 5);
        store.SetFloat("volume", 0.25f);
        store.SetString("UserId", "0123abcd");
        store.SetString("lastSession", "<session a=\"1\">\n</session>");
        Assert.True(store.IsDirty);
        Assert.True(store.Save());
        Assert.False(store.IsDirty);

        var again = new PreferenceStore(PrefsPath);
        Assert.Equal(5, again.GetInt("lives"));
        Assert.Equal(0.25f, again.GetFloat("volume"));
        Assert.Equal("0123abcd", again.GetString("UserId"));
        Assert.Equal("<session a=\"1\">\n</session>", again.GetString("lastSession"));
        Assert.Equal(0f, again.GetFloat("lives")); // a key holds one type
        Assert.Equal(-1, again.GetInt("missing", -1));
        Assert.False(again.HasKey("missing"));
    }

    [Fact]
    public void DeleteKeyAndDeleteAllAreSaved()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.DeleteKey("a");
        store.Save();
        Assert.False(new PreferenceStore(PrefsPath).HasKey("a"));
        store.DeleteAll();
        store.Save();
        Assert.Equal(0, new PreferenceStore(PrefsPath).Count);
    }

    [Fact]
    public void CrashMidWriteKeepsTheOldFileReadable()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("coins", 10);
        store.Save();
        byte[] before = File.ReadAllBytes(PrefsPath);

        // a crash while writing leaves a half-written temporary file behind; the real file is untouched
        File.WriteAllText(PrefsPath + ".tmp", "{\"version\":1,\"values\":{\"coins\":{\"in");
        Assert.Equal(10, new PreferenceStore(PrefsPath).GetInt("coins"));

        // and a write the disk refuses fails without touching the old file
        File.Delete(PrefsPath + ".tmp");
        Directory.CreateDirectory(PrefsPath + ".tmp");
        store.SetInt("coins", 99);
        Assert.False(store.Save());
        Assert.True(store.IsDirty);
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        Assert.Equal(10, new PreferenceStore(PrefsPath).GetInt("coins"));
        Assert.Contains(log, e => e.Level == LogLevel.Error);

        Directory.Delete(PrefsPath + ".tmp");
        Assert.True(store.Save());
        Assert.Equal(99, new PreferenceStore(PrefsPath).GetInt("coins"));
    }

    [Theory]
    [InlineData("{\"version\":1,\"values\":{\"coins\":{\"in")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"values\":{\"coins\":{\"int\":\"ten\"}}}")]
    [InlineData("{\"values\":{\"coins\":{\"bool\":true}}}")]
    [InlineData("\u0000\u0001binary")]
    public void UnreadableFileGivesAnEmptyStoreAndABackup(string content)
    {
        File.WriteAllText(PrefsPath + ".bak", "older backup");
        File.WriteAllText(PrefsPath, content);

        var store = new PreferenceStore(PrefsPath);

        Assert.Equal(0, store.Count);
        Assert.False(File.Exists(PrefsPath));
        Assert.Equal(content, File.ReadAllText(PrefsPath + ".bak"));
        Assert.Contains(log, e => e.Level == LogLevel.Error && e.Message.Contains(".bak", StringComparison.Ordinal));
        store.SetInt("fresh", 1);
        Assert.True(store.Save());
        Assert.Equal(1, new PreferenceStore(PrefsPath).GetInt("fresh"));
    }

    [Fact]
    public void NonFiniteFloatsRoundTrip()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetFloat("inf", float.PositiveInfinity);
        store.Save();
        Assert.Equal(float.PositiveInfinity, new PreferenceStore(PrefsPath).GetFloat("inf"));
    }
}
