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
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(folder.Path)!, "outside.txt"), "@stop");
        var source = new FolderScriptSource(folder.Path);
        Log.ConsoleEnabled = false;

        Assert.Equal(["MainLoop", "girls/Anna"], source.ScriptNames.Order(StringComparer.Ordinal));
        Assert.True(source.TryRead("girls/Anna", out var text));
        Assert.Equal("Anna: Hi.", text);
        Assert.False(source.TryRead("Missing", out _));
        Assert.False(source.TryRead("../outside", out _));
        Assert.False(source.TryRead("/etc/passwd", out _));
    }
}
