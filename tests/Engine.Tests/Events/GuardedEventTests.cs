namespace Engine.Tests.Events;

public sealed class GuardedEventTests
{
    [Fact]
    public void Throwing_handler_is_logged_and_the_rest_still_run()
    {
        var entries = new List<LogEntry>();
        Log.AddListener(entries.Add);
        try
        {
            var evt = new GuardedEvent<int>();
            var seen = new List<int>();
            evt += v => seen.Add(v);
            evt += _ => throw new InvalidOperationException("bad handler");
            evt += v => seen.Add(v * 10);
            evt.Invoke(2);
            Assert.Equal([2, 20], seen);
            Assert.Contains(entries, e => e.Message.Contains("bad handler"));
        }
        finally
        {
            Log.RemoveListener(entries.Add);
        }
    }

    [Fact]
    public void Handlers_may_unsubscribe_while_invoked()
    {
        var evt = new GuardedEvent();
        int calls = 0;
        Action? self = null;
        self = () =>
        {
            calls++;
            evt -= self;
        };
        evt += self;
        evt.Invoke();
        evt.Invoke();
        Assert.Equal(1, calls);
        Assert.Equal(0, evt.Count);
    }

    [Fact]
    public void Moving_a_handler_to_the_end_reorders_as_a_removal_and_an_addition_and_leaves_a_last_one_as_it_was()
    {
        var evt = new GuardedEvent<int>();
        var seen = new List<string>();
        Action<int> a = _ => seen.Add("a"), b = _ => seen.Add("b"), c = _ => seen.Add("c");
        evt += a;
        evt += b;
        evt += c;
        evt.MoveToEnd(a);
        evt.MoveToEnd(b);
        evt.Invoke(0);
        Assert.Equal(["c", "a", "b"], seen);

        var start = ThreadAllocations.Start();
        evt.MoveToEnd(b);
        Assert.Equal(0, ThreadAllocations.Since(start));
        Action<int> d = _ => seen.Add("d");
        evt.MoveToEnd(d);
        evt.MoveToEnd(null);
        seen.Clear();
        evt.Invoke(0);
        Assert.Equal(["c", "a", "b", "d"], seen);
    }

    // The last handler out leaves the shared empty list: an event subscribed once and let go allocates nothing.
    [Fact]
    public void Removing_the_last_handler_allocates_nothing_and_the_event_takes_new_ones()
    {
        var evt = new GuardedEvent();
        int calls = 0;
        Action first = () => calls++;
        Action second = () => calls += 10;
        evt.Add(first);
        long before = ThreadAllocations.Start();
        evt.Remove(first);
        Assert.Equal(0, ThreadAllocations.Since(before));
        Assert.Equal(0, evt.Count);
        evt.Invoke();
        evt.Add(second);
        evt.Invoke();
        Assert.Equal(10, calls);
    }
}
