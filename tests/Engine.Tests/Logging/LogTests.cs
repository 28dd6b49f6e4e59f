/*
 * Checks the two ways of keeping a thread's log messages from listeners: Log.Quietly drops them,
 * and Log.Holding puts them in a list that Log.Replay delivers later. Each test adds a listener,
 * logs inside and after the silenced work, and compares what was heard. Listeners are registered
 * on the static Log, so each is removed in a finally block, and each filters on the test's own
 * text so that messages from elsewhere do not count.
 */
namespace Engine.Tests.Logging;

public sealed class LogTests
{
    [Fact]
    public void Quiet_work_drops_its_own_thread_s_messages_and_no_other_thread_s()
    {
        var heard = new List<string>();
        void Listen(LogEntry entry)
        {
            if (entry.Message.StartsWith("quiet-test ", StringComparison.Ordinal))
            {
                // Messages are logged from two threads here, so the list is guarded against
                // listener calls on both.
                lock (heard)
                {
                    heard.Add(entry.Message);
                }
            }
        }

        Log.AddListener(Listen);
        try
        {
            Log.Quietly(() =>
            {
                Log.Error("quiet-test dropped");
                Log.Quietly(() => Log.Info("quiet-test nested, dropped"));
                // Logged after the nested call has returned: the end of an inner Quietly must not
                // lift the outer one.
                Log.Warning("quiet-test still dropped");
                var other = new Thread(() => Log.Info("quiet-test from another thread"));
                other.Start();
                // Joining inside the quiet work puts the other thread's message before "after",
                // which fixes the order asserted below.
                other.Join();
            });
            Log.Info("quiet-test after");
        }
        finally
        {
            Log.RemoveListener(Listen);
        }

        Assert.Equal(["quiet-test from another thread", "quiet-test after"], heard);
    }

    [Fact]
    public void A_throwing_quiet_work_leaves_the_thread_heard()
    {
        string? heard = null;
        void Listen(LogEntry entry)
        {
            if (entry.Message == "quiet-test heard again")
            {
                heard = entry.Message;
            }
        }

        Log.AddListener(Listen);
        try
        {
            // The exception must pass out of Quietly, and the thread's silence must end on the
            // way; otherwise the next message is dropped and heard stays null.
            Assert.Throws<InvalidOperationException>(() => Log.Quietly(() => throw new InvalidOperationException()));
            Log.Info("quiet-test heard again");
        }
        finally
        {
            Log.RemoveListener(Listen);
        }

        Assert.Equal("quiet-test heard again", heard);
    }

    [Fact]
    public void Held_messages_reach_no_listener_until_replayed_and_then_in_order()
    {
        var heard = new List<(string Message, LogLevel Level)>();
        void Listen(LogEntry entry)
        {
            if (entry.Message.StartsWith("held-test ", StringComparison.Ordinal))
            {
                lock (heard)
                {
                    heard.Add((entry.Message, entry.Level));
                }
            }
        }

        var held = new List<LogEntry>();
        Log.AddListener(Listen);
        try
        {
            Log.Holding(() =>
            {
                Log.Error("held-test first");
                Log.Warning("held-test second");
                var other = new Thread(() => Log.Info("held-test from another thread"));
                other.Start();
                other.Join();
            }, held);
            Log.Info("held-test after");
            Assert.Equal([("held-test from another thread", LogLevel.Log), ("held-test after", LogLevel.Log)], heard);

            // Emptied so that the last assertion sees only what Replay delivers.
            heard.Clear();
            Log.Replay(held);
        }
        finally
        {
            Log.RemoveListener(Listen);
        }

        Assert.Equal([("held-test first", LogLevel.Error), ("held-test second", LogLevel.Warning)], heard);
    }
}
