/*
 * Checks the error log file in a temporary folder: its format, its listening, its move to the
 * backup and its conduct when writing fails. Started creates and initialises a LogFile and returns
 * a Stopper that destroys it, so one using scope stands for one run of the program. Messages
 * arrive through the engine's Log or by direct calls to MessageReceived. An existing file is moved
 * aside at a start, and also when a message finds it over the size limit.
 */
using System.Text;
using Common;
using Dating.Tests.Support;
using Engine;

namespace Dating.Tests.App.Logging;

public sealed class LogFileTests
{
    public LogFileTests() => Log.ConsoleEnabled = false;

    [Theory]
    [InlineData(LogLevel.Log, false)]
    [InlineData(LogLevel.Warning, false)]
    [InlineData(LogLevel.Error, true)]
    [InlineData(LogLevel.Assert, true)]
    [InlineData(LogLevel.Exception, true)]
    public void Each_kind_is_one_line_and_errors_carry_their_stack_trace(LogLevel kind, bool withStack)
    {
        using var folder = new TempFolder(nameof(Each_kind_is_one_line_and_errors_carry_their_stack_trace));
        using var culture = new CultureScope("de-DE");
        using var world = new World(new WorldOptions { Seed = 1 });
        // One step of 1.5 seconds gives the prefix 1/1,50: the frame, then the seconds with two
        // decimals and the German comma.
        world.Step(1.5f);
        using var started = Started(folder, out var file);

        file.MessageReceived("broke", "at Here()", kind);

        // Line ends are always written as \r\n, and only the three error kinds add the stack trace
        // after the message.
        var expected = $"1/1,50: [{kind}] broke\r\n" + (withStack ? "at Here()\r\n" : "");
        Assert.Equal(expected, File.ReadAllText(file.LogFilePath, Encoding.UTF8));
        Assert.Equal(Path.Combine(folder.Path, "errors.log"), file.LogFilePath);
        Assert.Equal(file.LogFilePath + ".bak", file.BackupFilePath);
    }

    [Fact]
    public void The_file_listens_to_the_engine_log_until_destroyed()
    {
        using var folder = new TempFolder(nameof(The_file_listens_to_the_engine_log_until_destroyed));
        using var logs = new LogCapture();
        Log.Info("before init");
        LogFile file;
        using (Started(folder, out file))
        {
            Log.Warning("heard");
            Log.Error("also heard");
        }

        Log.Info("after destroy");

        var lines = File.ReadAllLines(file.LogFilePath);
        // No world has been stepped here, so frame and time are zero. The decimal point is the
        // only dot in the text, so replacing it adapts the whole line to the machine's culture.
        Assert.Equal("0/0.00: [Warning] heard".Replace('.', CultureDecimal()), lines[0]);
        Assert.StartsWith("0/0", lines[1], StringComparison.Ordinal);
        Assert.EndsWith("[Error] also heard", lines[1], StringComparison.Ordinal);
        // The trace differs from run to run, so the expected one is taken from the captured entry
        // and must appear in the file unchanged.
        var stack = logs.Entries.Single(e => e.Level == LogLevel.Error).StackTrace;
        Assert.EndsWith(": [Error] also heard\r\n" + stack + "\r\n", File.ReadAllText(file.LogFilePath), StringComparison.Ordinal);
        var text = string.Join('\n', lines);
        Assert.DoesNotContain("before init", text, StringComparison.Ordinal);
        Assert.DoesNotContain("after destroy", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Two_starts_leave_the_first_run_in_the_backup()
    {
        using var folder = new TempFolder(nameof(Two_starts_leave_the_first_run_in_the_backup));
        // A backup already in place shows that the move replaces it instead of failing or
        // appending to it.
        File.WriteAllText(Path.Combine(folder.Path, "errors.log.bak"), "older run");
        using (Started(folder, out var first))
        {
            first.MessageReceived("first run", null, LogLevel.Log);
        }

        using var started = Started(folder, out var second);
        second.MessageReceived("second run", null, LogLevel.Log);

        Assert.Contains("first run", File.ReadAllText(second.BackupFilePath), StringComparison.Ordinal);
        Assert.DoesNotContain("older run", File.ReadAllText(second.BackupFilePath), StringComparison.Ordinal);
        Assert.Single(File.ReadAllLines(second.LogFilePath), l => l.EndsWith("second run", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_at_the_limit_moves_aside_at_the_second_message()
    {
        using var folder = new TempFolder(nameof(A_file_at_the_limit_moves_aside_at_the_second_message));
        using var started = Started(folder, out var file);
        // One byte below 5,242,880 (5 × 1024 × 1024), written after the start so that the start
        // does not move it. The size is looked at before writing: the first message still fits the
        // rule and pushes the file over, and the second finds it too long and moves it.
        File.WriteAllText(file.LogFilePath, new string('x', 5_242_879));

        file.MessageReceived("tips over", null, LogLevel.Log);
        Assert.False(File.Exists(file.BackupFilePath));
        Assert.True(new FileInfo(file.LogFilePath).Length > LogFile.MaxFileLength);

        file.MessageReceived("fresh file", null, LogLevel.Log);

        Assert.EndsWith("tips over\r\n", File.ReadAllText(file.BackupFilePath), StringComparison.Ordinal);
        Assert.Equal(["0/0" + CultureDecimal() + "00: [Log] fresh file"], File.ReadAllLines(file.LogFilePath));
    }

    [Fact]
    public void An_unwritable_file_costs_entries_and_never_loops()
    {
        using var folder = new TempFolder(nameof(An_unwritable_file_costs_entries_and_never_loops));
        using var logs = new LogCapture();
        using var started = Started(folder, out var file);
        // A folder with the file's name makes every write fail without any need to change
        // permissions.
        Directory.CreateDirectory(file.LogFilePath);

        Log.Info("one");
        Log.Info("two");

        Assert.Equal(2, logs.Warnings.Count(w => w.StartsWith("Failed to write errors.log", StringComparison.Ordinal)));
        // Two messages and one warning for each. If a failed write of the warning raised another
        // warning, the count would keep growing.
        Assert.Equal(4, logs.Entries.Count);
    }

    [Fact]
    public void A_locked_backup_still_lets_the_file_move_and_logging_go_on()
    {
        using var folder = new TempFolder(nameof(A_locked_backup_still_lets_the_file_move_and_logging_go_on));
        var backup = Path.Combine(folder.Path, "errors.log.bak");
        Directory.CreateDirectory(backup);
        // A folder that is not empty cannot be replaced by a file, so the old backup stays in the
        // way of the move.
        File.WriteAllText(Path.Combine(backup, "keeps the folder"), "x");
        File.WriteAllText(Path.Combine(folder.Path, "errors.log"), "previous run\r\n");
        using var started = Started(folder, out var file);
        file.MessageReceived("goes on", null, LogLevel.Log);

        // Only the last line is checked, which leaves open whether the previous run's text is
        // still above it.
        Assert.EndsWith("goes on", File.ReadAllLines(file.LogFilePath).Last(), StringComparison.Ordinal);
    }

    /// <summary>A log file started over the folder; disposing the result stops it listening.</summary>
    private static Stopper Started(TempFolder folder, out LogFile file)
    {
        file = new LogFile(folder.Path);
        file.Init();
        return new Stopper(file);
    }

    private static char CultureDecimal() => System.Globalization.CultureInfo.CurrentCulture.NumberFormat.NumberDecimalSeparator[0];

    private sealed class Stopper(LogFile file) : IDisposable
    {
        public void Dispose() => file.Destroy();
    }
}
