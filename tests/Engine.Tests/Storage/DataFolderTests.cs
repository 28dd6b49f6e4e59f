/*
 * Checks how DataFolder chooses a folder, refuses a named one it cannot use, and falls back to a
 * temporary one when the default fails. The choice is static state, so each instance remembers the
 * path in use before its test and Dispose restores it. Variables are handed in through a lookup
 * function instead of being set on the process, and files are made in a scratch folder of the
 * test's own.
 */
namespace Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly string _scratch = Directory.CreateTempSubdirectory("data-folder").FullName;
    private readonly string _before = DataFolder.Path;

    public void Dispose()
    {
        // Switch back first, so that DataFolder no longer points into the scratch folder when it
        // is deleted.
        DataFolder.Use(_before);
        Directory.Delete(_scratch, recursive: true);
    }

    /// <summary>
    /// A folder named by option or variable is used as it stands, while the XDG and HOME bases get
    /// a subfolder: "/x" becomes "/x/hearts-and-gems". A relative XDG_DATA_HOME is passed over in
    /// favour of HOME, and "--data-dir" with no value counts as not given.
    /// </summary>
    [Theory]
    [InlineData("--data-dir /tmp/a", "HEARTS_AND_GEMS_DATA_DIR=/tmp/env", "/tmp/a")]
    [InlineData("--data-dir=/tmp/b", "", "/tmp/b")]
    [InlineData("", "HEARTS_AND_GEMS_DATA_DIR=/tmp/env;XDG_DATA_HOME=/x", "/tmp/env")]
    [InlineData("", "XDG_DATA_HOME=/x;HOME=/home/u", "/x/hearts-and-gems")]
    [InlineData("", "XDG_DATA_HOME=relative;HOME=/home/u", "/home/u/.local/share/hearts-and-gems")]
    [InlineData("--data-dir", "HOME=/home/u", "/home/u/.local/share/hearts-and-gems")]
    public void Resolves_option_then_environment_then_xdg(string args, string env, string expected)
    {
        // "XDG_DATA_HOME=/x;HOME=/home/u" becomes two entries. Only the first two pieces around
        // "=" are kept, so a value in a row must not contain that sign.
        var vars = env.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=')).ToDictionary(p => p[0], p => p[1]);
        var argv = args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(expected, DataFolder.Resolve(argv, k => vars.GetValueOrDefault(k)));
    }

    // "file" is a file in the scratch folder; "file/sub" lies under it, so it can never be created.
    [Theory]
    [InlineData("file", true, "it is a file, not a folder")]
    [InlineData("file/sub", true, "it cannot be created: ")]
    [InlineData("file", false, "it is a file, not a folder")]
    [InlineData("file/sub/deeper", false, "it cannot be created: ")]
    public void A_named_folder_that_cannot_be_used_is_refused_in_one_line(string name, bool option, string why)
    {
        File.WriteAllText(Path.Combine(_scratch, "file"), "");
        var folder = Path.Combine(_scratch, name);
        // HOME is a usable folder here, so a refusal shows that a bad named folder does not
        // quietly give way to the default.
        var vars = new Dictionary<string, string> { ["HOME"] = _scratch };
        if (!option)
        {
            vars[DataFolder.EnvironmentVariable] = folder;
        }
        Assert.False(DataFolder.TryUse(option ? folder : null, k => vars.GetValueOrDefault(k), out var error));
        Assert.NotNull(error);
        Assert.StartsWith($"the data folder \"{folder}\" cannot be used: ", error, StringComparison.Ordinal);
        Assert.Contains(why, error, StringComparison.Ordinal);
        Assert.DoesNotContain("\n", error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_default_folder_that_cannot_be_used_plays_without_saving()
    {
        // The default folder, as the environment would give it, is a file.
        var home = Path.Combine(_scratch, "home");
        File.WriteAllText(home, "");
        // HOME is a file, so the path resolved beneath it cannot be created.
        DataFolder.Use(DataFolder.Resolve([], k => k == "HOME" ? home : null));
        var logged = new List<string>();
        void Keep(LogEntry entry) => logged.Add(entry.Message);
        Log.AddListener(Keep);
        try
        {
            // Nobody named a folder, so the failure is not an error: the call succeeds and the
            // player is told through the log. The error text is passed along to explain a failing
            // assertion.
            Assert.True(DataFolder.TryUse(null, _ => null, out var error), error);
        }
        finally
        {
            Log.RemoveListener(Keep);
        }
        Assert.False(DataFolder.Saving);
        Assert.StartsWith(Path.GetTempPath(), DataFolder.Path, StringComparison.Ordinal);
        Assert.True(Directory.Exists(DataFolder.Path));
        Assert.Contains(logged, l => l.Contains("this run plays without saving", StringComparison.Ordinal));
    }

    [Fact]
    public void A_usable_folder_is_made_and_used()
    {
        var folder = Path.Combine(_scratch, "new", "data");
        Assert.True(DataFolder.TryUse(folder, _ => null, out var error), error);
        Assert.True(DataFolder.Saving);
        Assert.Equal(folder, DataFolder.Path);
        // Neither "new" nor "data" existed before. The folder must end up empty, so a probe file
        // left behind by a write check would fail here.
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public void A_folder_that_went_bad_after_it_was_chosen_does_not_crash_its_first_use()
    {
        var folder = Path.Combine(_scratch, "taken");
        File.WriteAllText(folder, "");
        // The path is taken by a file, and this must not throw; DataFolder moves to another folder
        // and stops saving.
        DataFolder.Use(folder);
        Assert.NotEqual(folder, DataFolder.Path);
        Assert.False(DataFolder.Saving);
    }
}
