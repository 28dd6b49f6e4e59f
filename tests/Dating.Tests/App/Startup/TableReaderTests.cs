/*
 * Checks that TableReader, which starts reading before the game's log is open, keeps its problems
 * until Join and then logs them once, on the thread that joins.
 */
using Engine;
using Services.Startup;

namespace Dating.Tests.App.Startup;

public sealed class TableReaderTests
{
    [Fact]
    public void A_broken_table_is_reported_at_the_join_on_the_joining_thread_however_early_the_reading_began()
    {
        using var folder = new TempFolder(nameof(A_broken_table_is_reported_at_the_join_on_the_joining_thread_however_early_the_reading_began));
        // The new temporary folder is the resources root and holds no tables, so the reader has
        // missing files to report.
        using var world = new World(new WorldOptions { Seed = 1, ResourcesRoot = folder.Path });
        var reader = TableReader.Start();
        var heard = new List<(string Message, int Thread)>();
        void Listen(LogEntry entry)
        {
            if (entry.Level == LogLevel.Error && entry.Message.StartsWith("Table file not found - ", StringComparison.Ordinal))
            {
                // Should a reading thread ever log directly, the listener would run on that
                // thread, hence the lock.
                lock (heard)
                {
                    heard.Add((entry.Message, Environment.CurrentManagedThreadId));
                }
            }
        }

        // Listening only from now on, as the game's log file opens after the host began reading.
        Log.AddListener(Listen);
        try
        {
            var tables = reader.Join();
            Assert.NotNull(tables);
            // Without this the thread check below would pass on an empty list.
            Assert.NotEmpty(heard);
            Assert.All(heard, h => Assert.Equal(Environment.CurrentManagedThreadId, h.Thread));

            // A second join reports nothing again.
            var count = heard.Count;
            reader.Join();
            Assert.Equal(count, heard.Count);
        }
        finally
        {
            // The log is shared by the whole process, so the listener must go even when an
            // assertion fails.
            Log.RemoveListener(Listen);
        }
    }
}
