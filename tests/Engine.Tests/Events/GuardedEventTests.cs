/*
 * Checks an event that calls its handlers in order, logs one that throws and carries on with the
 * rest. The tests pin down what happens when handlers are added, removed or moved, also from
 * inside an invocation: each Invoke works through the handlers present when it began. Some tests
 * also measure allocations on the current thread, after a first round where the list needs to
 * grow.
 */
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
        // Declared before the lambda is assigned, because the lambda has to name itself to
        // unsubscribe.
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
    public void An_invocation_runs_the_handlers_it_began_with_whatever_they_add_or_remove_and_a_nested_one_the_list_of_its_start()
    {
        var evt = new GuardedEvent<int>();
        var seen = new List<string>();
        Action<int> a = null!, b = _ => seen.Add("b"), c = _ => seen.Add("c"), d = _ => seen.Add("d");
        a = depth =>
        {
            seen.Add("a" + depth);
            if (depth == 0)
            {
                // The outer run began with a, b, c and keeps to that. By the nested Invoke the
                // list is a, c, d, which adds a1, c, d; the outer run then goes on with b and c,
                // although b has been removed.
                evt.Remove(b);
                evt.Add(d);
                evt.Invoke(1);
                evt.Remove(a);
            }
        };
        evt += a;
        evt += b;
        evt += c;
        evt.Invoke(0);
        Assert.Equal(["a0", "a1", "c", "d", "b", "c"], seen);

        seen.Clear();
        evt.Invoke(0);
        Assert.Equal(["c", "d"], seen);
        Assert.Equal(2, evt.Count);
    }

    [Fact]
    public void Subscribers_that_come_and_go_outside_an_invocation_allocate_nothing_once_the_list_had_room_for_them()
    {
        var evt = new GuardedEvent();
        var calls = 0;
        var handlers = Enumerable.Range(0, 8).Select(i => new Action(() => calls += i)).ToArray();
        // Run once to let the list grow and then, after Clear, again under measurement, so the
        // second round must fit in the room left by the first.
        void ComeAndGo()
        {
            foreach (var handler in handlers)
            {
                evt.Add(handler);
            }
            evt.Remove(handlers[3]);
            evt.Remove(handlers[0]);
            evt.Add(handlers[0]);
            evt.Invoke();
            evt.Remove(handlers[7]);
        }
        ComeAndGo();
        evt.Clear();

        var start = ThreadAllocations.Start();
        ComeAndGo();
        Assert.Equal(0, ThreadAllocations.Since(start));
        // Eight are added, handlers 3 and 7 end up removed, and handler 0 is taken out and put
        // back, which leaves 6.
        Assert.Equal(6, evt.Count);
        // Handler i adds i. Handler 3 is gone before the Invoke and handler 7 leaves only after
        // it, so a round adds 0 to 7 without 3, or 28 - 3 = 25, and two rounds give 50.
        Assert.Equal(2 * (28 - 3), calls);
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
        // The order goes from a, b, c to b, c, a, and moving b then gives c, a, b.
        evt.MoveToEnd(a);
        evt.MoveToEnd(b);
        evt.Invoke(0);
        Assert.Equal(["c", "a", "b"], seen);

        var start = ThreadAllocations.Start();
        evt.MoveToEnd(b);
        Assert.Equal(0, ThreadAllocations.Since(start));
        Action<int> d = _ => seen.Add("d");
        // A handler that was not subscribed is added at the end, and null changes nothing.
        evt.MoveToEnd(d);
        evt.MoveToEnd(null);
        seen.Clear();
        evt.Invoke(0);
        Assert.Equal(["c", "a", "b", "d"], seen);
    }

    // An event subscribed once and let go allocates nothing, the process's first removal of its delegate type
    // included (run alone, this test's is): the handler is found without the type's equality comparer.
    [Fact]
    public void Removing_the_last_handler_allocates_nothing_and_the_event_takes_new_ones()
    {
        var evt = new GuardedEvent();
        int calls = 0;
        Action first = () => calls++;
        // Adds 10 where the first adds 1, so a total of exactly 10 shows that only the second
        // handler ran.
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
