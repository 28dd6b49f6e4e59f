/*
 * Pins down how PreferenceStore keeps typed values in a file: what survives a save, a failed write
 * or an unreadable file. Tests write through one store and then open a second on the same path, so
 * the checks see the file and not values held in memory. Two neighbours of the file matter:
 * ".tmp", which a write goes through first, and ".bak", which receives a file that could not be
 * read. The engine log is gathered in a list, since failures are reported there.
 */
namespace Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<LogEntry> log = new();

    public PreferenceStoreTests() => Log.AddListener(log.Add);

    public void Dispose()
    {
        // Preferences is static, so a store left in it would outlive the test and point into the
        // folder deleted below.
        Preferences.Use(null);
        Log.RemoveListener(log.Add);
        folder.Dispose();
    }

    private string PrefsPath => folder.File("prefs.json");

    [Fact]
    public void Values_survive_save_and_reopen_with_their_types()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("lives", 5);
        store.SetFloat("volume", 0.25f);
        store.SetString("UserId", "0123abcd");
        // Quotes, angle brackets and a line break have to come back unchanged through the file's
        // escaping.
        store.SetString("lastSession", "<session a=\"1\">\n</session>");
        Assert.True(store.IsDirty);
        Assert.True(store.Save());
        Assert.False(store.IsDirty);

        var again = new PreferenceStore(PrefsPath);
        Assert.Equal(5, again.GetInt("lives"));
        Assert.Equal(0.25f, again.GetFloat("volume"));
        Assert.Equal("0123abcd", again.GetString("UserId"));
        Assert.Equal("<session a=\"1\">\n</session>", again.GetString("lastSession"));
        Assert.Equal(-1f, again.GetFloat("lives", -1f)); // a key holds one type
        Assert.Equal(-1, again.GetInt("missing", -1));
        Assert.False(again.HasKey("missing"));
    }

    [Fact]
    public void Deletions_saved_through_preferences_stay_deleted_after_reopening()
    {
        // Preferences.Save writes only a store that reports a change, so a deletion must mark the store as changed.
        Preferences.Use(new PreferenceStore(PrefsPath));
        Preferences.SetInt("a", 1);
        Preferences.SetInt("b", 2);
        Assert.True(Preferences.Save());

        Preferences.DeleteKey("a");
        Assert.True(Preferences.Save());
        var reopened = new PreferenceStore(PrefsPath);
        Assert.False(reopened.HasKey("a"));
        // The default of -1 tells a lost key from a kept one: 2 shows that deleting "a" left "b"
        // alone.
        Assert.Equal(2, reopened.GetInt("b", -1));

        Preferences.DeleteAll();
        // An emptied store must still be written. If this save were skipped, the file would keep
        // "b" and the count below would be 1.
        Assert.True(Preferences.Save());
        Assert.Equal(0, new PreferenceStore(PrefsPath).Count);
    }

    /// <summary>
    /// The rows cover each ordered pair of two different types out of the three.
    /// </summary>
    [Theory]
    [InlineData("int", "float")]
    [InlineData("int", "string")]
    [InlineData("float", "int")]
    [InlineData("float", "string")]
    [InlineData("string", "int")]
    [InlineData("string", "float")]
    public void Reading_a_key_as_another_type_gives_the_callers_default(string stored, string read)
    {
        var store = new PreferenceStore(PrefsPath);
        switch (stored)
        {
            case "int":
                store.SetInt("k", 0);
                break;
            case "float":
                store.SetFloat("k", 0f);
                break;
            default:
                store.SetString("k", "");
                break;
        }

        store.Save();
        // Checks the store in memory first and then one reopened from the file, so the type has to
        // be kept in both.
        foreach (var s in new[] { store, new PreferenceStore(PrefsPath) })
        {
            // the stored values are the zero values, so a read that ignores the type would give them back
            switch (read)
            {
                case "int":
                    Assert.Equal(-7, s.GetInt("k", -7));
                    break;
                case "float":
                    Assert.Equal(-7.5f, s.GetFloat("k", -7.5f));
                    break;
                default:
                    Assert.Equal("fallback", s.GetString("k", "fallback"));
                    break;
            }
        }
    }

    [Fact]
    public void Crash_mid_write_keeps_the_old_file_readable()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("coins", 10);
        store.Save();
        // Kept as raw bytes, so the later comparison catches any rewrite of the file, even one
        // with equal values.
        byte[] before = File.ReadAllBytes(PrefsPath);

        // a crash while writing leaves a half-written temporary file behind; the real file is untouched
        File.WriteAllText(PrefsPath + ".tmp", "{\"version\":1,\"values\":{\"coins\":{\"in");
        Assert.Equal(10, new PreferenceStore(PrefsPath).GetInt("coins"));

        // and a write the disk refuses fails without touching the old file
        File.Delete(PrefsPath + ".tmp");
        // A folder sitting at the temporary path stops the store from creating its file there, so
        // the save fails before it reaches the real one.
        Directory.CreateDirectory(PrefsPath + ".tmp");
        store.SetInt("coins", 99);
        Assert.False(store.Save());
        // The store stays marked as changed after a failed save, so the value 99 is not lost: the
        // save at the end writes it once the folder is gone.
        Assert.True(store.IsDirty);
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        Assert.Equal(10, new PreferenceStore(PrefsPath).GetInt("coins"));
        Assert.Contains(log, e => e.Level == LogLevel.Error);

        Directory.Delete(PrefsPath + ".tmp");
        Assert.True(store.Save());
        Assert.Equal(99, new PreferenceStore(PrefsPath).GetInt("coins"));
    }

    /// <summary>
    /// The rows are a cut-off text, a root that is not an object, a word stored as an int, an
    /// unknown type name, one bad entry after good ones, and bytes that are not JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1,\"values\":{\"coins\":{\"in")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"values\":{\"coins\":{\"int\":\"ten\"}}}")]
    [InlineData("{\"values\":{\"coins\":{\"bool\":true}}}")]
    [InlineData("{\"values\":{\"coins\":{\"int\":10},\"lives\":{\"int\":3},\"bad\":{\"int\":\"x\"}}}")] // good entries first: none is kept
    [InlineData("\u0000\u0001binary")]
    public void Unreadable_file_gives_an_empty_store_and_a_backup(string content)
    {
        // With a backup already in place, setting the bad file aside must replace the older one
        // rather than fail.
        File.WriteAllText(PrefsPath + ".bak", "older backup");
        File.WriteAllText(PrefsPath, content);

        var store = new PreferenceStore(PrefsPath);

        Assert.Equal(0, store.Count);
        // The bad file is moved and not copied, which leaves the path free for the save below to
        // start a new one.
        Assert.False(File.Exists(PrefsPath));
        Assert.Equal(content, File.ReadAllText(PrefsPath + ".bak"));
        Assert.Contains(log, e => e.Level == LogLevel.Error && e.Message.Contains(".bak", StringComparison.Ordinal));
        store.SetInt("fresh", 1);
        Assert.True(store.Save());
        Assert.Equal(1, new PreferenceStore(PrefsPath).GetInt("fresh"));
    }

    [Fact]
    public void Non_finite_floats_round_trip()
    {
        // JSON has no number literal for infinity, so a plain number would not carry this value
        // through the file.
        var store = new PreferenceStore(PrefsPath);
        store.SetFloat("inf", float.PositiveInfinity);
        store.Save();
        Assert.Equal(float.PositiveInfinity, new PreferenceStore(PrefsPath).GetFloat("inf"));
    }

    [Fact]
    public void A_file_past_the_size_limit_is_set_aside_unread()
    {
        using (var file = File.Create(PrefsPath))
        {
            // Sets the length to one byte past the limit without having to write any content.
            file.SetLength(PreferenceStore.MaxBytes + 1);
        }
        var store = new PreferenceStore(PrefsPath);
        Assert.Equal(0, store.Count);
        Assert.True(File.Exists(PrefsPath + ".bak"));
        // The limit is spelled out in the expected message, so a change to MaxBytes has to be made
        // in this text as well.
        Assert.Contains(log, e => e.Level == LogLevel.Error && e.Message.Contains("at most 8388608 are read", StringComparison.Ordinal));
    }
}
