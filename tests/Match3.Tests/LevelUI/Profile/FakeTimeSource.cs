namespace Match3.Tests.LevelUI.Profile;

/// <summary>A source of universal time for tests: answers at once with <see cref="UtcNow"/>, fails, or answers when told.</summary>
internal sealed class FakeTimeSource : INetworkTimeSource
{
    private int _calls;
    private TaskCompletionSource<DateTime>? _pending;

    public DateTime UtcNow { get; set; } = new(2026, 3, 2, 10, 0, 0, DateTimeKind.Utc);

    public TimeSpan LocalOffset { get; set; }

    public bool Fail { get; set; }

    /// <summary>Answers only on <see cref="Answer"/>.</summary>
    public bool Late { get; set; }

    public int Calls => Volatile.Read(ref _calls);

    public Task<DateTime> FetchUtcNowAsync(CancellationToken cancellationToken)
    {
        Interlocked.Increment(ref _calls);
        if (Fail)
        {
            return Task.FromException<DateTime>(new IOException("no time server answers"));
        }
        if (Late)
        {
            _pending = new TaskCompletionSource<DateTime>(TaskCreationOptions.RunContinuationsAsynchronously);
            return _pending.Task;
        }
        return Task.FromResult(UtcNow);
    }

    public void Answer() => _pending?.SetResult(UtcNow);
}
