/*
 * Exercises WindowQueue, which shows queued windows by name, one after another. The tests queue
 * names, hide windows and step the host's world, and it is the passing of frames that lets the
 * queue move on. Two probe windows, A and B, are registered with the interface manager, and their
 * recorded hooks tell how often each was really shown.
 */
namespace Dating.Tests.App.Windows;

public sealed class WindowQueueTests : IDisposable
{
    private readonly WindowTestHost _host = new();
    private readonly WindowQueue _queue;
    private readonly ProbeWindow _a;
    private readonly ProbeWindow _b;

    public WindowQueueTests()
    {
        // The cast yields null for a name the manager does not know, which is how the queue learns
        // that an entry has to be dropped.
        _queue = new WindowQueue(name => _host.Ui.GetWindow(name) as UIBaseWindow);
        _a = _host.AddWindow<ProbeWindow>("A");
        _b = _host.AddWindow<ProbeWindow>("B");
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Frames are separated by "|"; in each, the actions run (q:N queues N, s:N shows N directly, h:N hides N), the
    /// visible windows are noted ("-" for none), then one frame passes.
    /// </summary>
    [Theory]
    [InlineData("empty name", "q: | ", "- -", 0, 0)]
    [InlineData("shown one frame later", "q:A | ", "- A", 1, 0)]
    [InlineData("two in one idle frame, one after the other", "q:A q:B | | h:A | ", "- A - B", 1, 1)]
    [InlineData("queued behind a current window", "q:A | q:B | h:A | ", "- A - B", 1, 1)]
    [InlineData("an unknown name is dropped in the same pass", "q:Nope q:A | ", "- A", 1, 0)]
    [InlineData("a visible window becomes current without a new show", "s:A q:A q:B | | h:A | ", "A A - B", 1, 1)]
    [InlineData("the same name twice shows twice", "q:A q:A | | h:A | | h:A | ", "- A - A - -", 2, 0)]
    [InlineData("a queue emptied by its only unknown name stays idle", "q:Nope | q:A | ", "- - A", 1, 0)]
    public void The_queue_shows_one_window_at_a_time(string _, string frames, string expected, int showsOfA, int showsOfB)
    {
        var seen = new List<string>();
        // A trailing "| " adds a last frame without actions, so "q:A | " gives two notes, "- A".
        foreach (var frame in frames.Split('|'))
        {
            foreach (var action in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                // Skips the letter and the colon, so "q:" queues an empty name.
                var name = action[2..];
                switch (action[0])
                {
                    case 'q':
                        _queue.Show(name);
                        break;
                    case 's':
                        _host.Ui.GetWindow(name)!.Show();
                        break;
                    default:
                        _host.Ui.GetWindow(name)!.Hide();
                        break;
                }
            }

            // Noted before the frame passes, so a window queued now appears in the next note. For
            // "q:A q:B | | h:A | " the notes are nothing, A, nothing once A is hidden, then B.
            seen.Add(Visible());
            _host.Step();
        }

        Assert.Equal(expected, string.Join(" ", seen));
        // Counting hooks separates a window that was shown again from one that merely stayed
        // visible: "s:A q:A" gives a single show.
        Assert.Equal(showsOfA, _a.Calls.Count(c => c == "show"));
        Assert.Equal(showsOfB, _b.Calls.Count(c => c == "show"));
    }

    [Fact]
    public void Contains_answers_for_waiting_names_and_the_current_window()
    {
        _queue.Show("A");
        _queue.Show("B");
        Assert.True(_queue.Contains("A"));
        _host.Step();
        Assert.Same(_a, _queue.ActualWindow);
        Assert.True(_queue.Contains("A"));
        Assert.True(_queue.Contains("B"));

        _a.Hide();
        // Hiding the current window removes its name at once, without waiting for a frame.
        Assert.False(_queue.Contains("A"));
        Assert.True(_queue.Contains("B"));
        _host.Step();
        Assert.True(_queue.Contains("B"));
        _b.Hide();

        Assert.False(_queue.Contains("B"));
        Assert.False(_queue.Contains(""));
        Assert.Null(_queue.ActualWindow);
    }

    [Fact]
    public void A_current_window_destroyed_without_hiding_does_not_block_the_queue()
    {
        _queue.Show("A");
        _host.Step();
        // Destroys the object directly, with no call to Hide, so the queue must notice by other
        // means that its current window is gone.
        Engine.EngineObject.Destroy(_a.SceneObject);
        _host.Step();

        _queue.Show("B");
        _host.Step();

        Assert.True(_b.IsShow);
        Assert.Same(_b, _queue.ActualWindow);
    }

    [Fact]
    public void The_shared_queue_of_the_shortcuts_shows_by_name_through_the_interface_manager()
    {
        WindowUtils.ShowQueue("A");
        // A null name is ignored, and the check at the end confirms that it logs no error.
        WindowUtils.ShowQueue(null);
        Assert.True(WindowUtils.QueueContains("A"));
        _host.Step();
        Assert.True(_a.IsShow);

        _a.Hide();
        _host.Step();

        Assert.False(WindowUtils.QueueContains("A"));
        Assert.Empty(_host.Logs.Errors);
    }

    private string Visible()
    {
        // Names are sorted and joined without a separator, so two windows visible together would
        // read "AB" and fail the expected text.
        var names = string.Concat(_host.Ui.Windows.Where(w => w.Visible).Select(w => w.Name).Order(StringComparer.Ordinal));
        return names.Length > 0 ? names : "-";
    }
}
