/*
 * Checks which files a folder of scripts offers and which it refuses: names that climb out of the
 * folder, links that lead out of it and files over the size limit. Each test fills a temporary
 * folder on disk and reads it through FolderScriptSource; refusals show as a false result, and two
 * tests also check the log.
 */
using Engine;
using Novel.Scripting;

namespace Novel.Tests.Scripting;

public class FolderScriptSourceTests
{
    [Fact]
    public void Scripts_are_named_by_their_path_without_the_extension_and_names_cannot_leave_the_folder()
    {
        using var folder = new TempFolder(nameof(FolderScriptSourceTests));
        Directory.CreateDirectory(Path.Combine(folder.Path, "girls"));
        File.WriteAllText(Path.Combine(folder.Path, "MainLoop.txt"), "@stop");
        File.WriteAllText(Path.Combine(folder.Path, "girls", "Anna.txt"), "Anna: Hi.");
        File.WriteAllText(Path.Combine(folder.Path, "notes.md"), "not a script");
        // This file really exists beside the folder, so the refusal of ../outside cannot be put
        // down to a missing file.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(folder.Path)!, "outside.txt"), "@stop");
        var source = new FolderScriptSource(folder.Path);
        Log.ConsoleEnabled = false;

        // Ordinal order puts capitals before small letters, so MainLoop comes first; names use a
        // forward slash, and notes.md is left out.
        Assert.Equal(["MainLoop", "girls/Anna"], source.ScriptNames.Order(StringComparer.Ordinal));
        Assert.True(source.TryRead("girls/Anna", out var text));
        Assert.Equal("Anna: Hi.", text);
        Assert.False(source.TryRead("Missing", out _));
        Assert.False(source.TryRead("../outside", out _));
        // Path.Combine drops the folder when the second part is rooted, so an absolute name has to
        // be refused as well.
        Assert.False(source.TryRead("/etc/passwd", out _));
    }

    [Fact]
    public void Links_that_lead_outside_the_folder_are_not_read_and_links_inside_it_are()
    {
        using var folder = new TempFolder(nameof(FolderScriptSourceTests));
        var scripts = Path.Combine(folder.Path, "scripts");
        var outside = Path.Combine(folder.Path, "outside");
        Directory.CreateDirectory(Path.Combine(scripts, "girls"));
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "Secret.txt"), "@set stolen = 1");
        File.WriteAllText(Path.Combine(scripts, "girls", "Anna.txt"), "Anna: Hi.");
        File.CreateSymbolicLink(Path.Combine(scripts, "Leak.txt"), Path.Combine(outside, "Secret.txt"));
        Directory.CreateSymbolicLink(Path.Combine(scripts, "away"), outside);
        // The target lies in the scripts folder, so this link must still be read.
        File.CreateSymbolicLink(Path.Combine(scripts, "Alias.txt"), Path.Combine(scripts, "girls", "Anna.txt"));
        var errors = new List<string>();
        void Listen(LogEntry e) => errors.Add(e.Message);
        Log.ConsoleEnabled = false;
        Log.AddListener(Listen);
        // The log is shared by the process, so the listener must come off even when an assertion
        // fails.
        try
        {
            var source = new FolderScriptSource(scripts);

            Assert.False(source.TryRead("Leak", out _));
            Assert.False(source.TryRead("away/Secret", out _));
            Assert.True(source.TryRead("Alias", out var text));
            Assert.Equal("Anna: Hi.", text);
            Assert.DoesNotContain("Leak", source.ScriptNames);
            Assert.DoesNotContain("away/Secret", source.ScriptNames);
            // One message for each of the two links: listing the names afterwards adds no more.
            Assert.Equal(2, errors.Count(e => e.Contains("outside the scripts folder")));
        }
        finally
        {
            Log.RemoveListener(Listen);
        }
    }

    [Fact]
    public void A_script_file_past_the_size_limit_is_refused_with_the_limit()
    {
        using var folder = new TempFolder(nameof(FolderScriptSourceTests));
        // The block closes the file before the source opens it.
        using (var file = File.Create(Path.Combine(folder.Path, "Huge.txt")))
        {
            // Sets the length without writing any content. The limit is 16 x 1024 x 1024 =
            // 16777216 bytes, so one more byte is the smallest size refused.
            file.SetLength(FolderScriptSource.MaxBytes + 1);
        }
        using var log = new LogCapture();
        Assert.False(new FolderScriptSource(folder.Path).TryRead("Huge", out _));
        Assert.True(log.Has(LogLevel.Error, "Script `Huge` is 16777217 bytes; at most 16777216 are read"));
    }
}
