using System.Collections;
using System.Globalization;
using Engine;

/// <summary>
/// The framework's clock for timed features (lives, spins): universal time learnt once from an
/// <see cref="INetworkTimeSource"/> (asked through a task, so a slow answer never holds a frame), then advanced by the engine's unscaled frame time; and a scheduler that runs each
/// <see cref="ScheduledTask"/>'s pending call when due. Nothing runs until the time is known: tasks scheduled before
/// wait and start when it arrives.
/// </summary>
public sealed class TrueTime : ComponentAssistant<TrueTime>
{
    /// <summary>Seconds of game time between two attempts when the source failed.</summary>
    public const float RetrySeconds = 20f;

    public const string UnknownMessage = "Current time is unknow. NTP servers are not avaliable.";

    private static readonly List<ScheduledTask> _tasks = [];
    private static readonly List<ScheduledTask> _unscheduled = [];
    // None until measured, which reads as zero.
    private static TimeSpan? _timeZone;
    private static DateTime? _now;

    /// <summary>Raised once, when network time becomes known.</summary>
    public static Action<DateTime> onGetTime = _ => { };

    private INetworkTimeSource? _source;
    private ScheduledTask[] _walk = new ScheduledTask[8];

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static new void ResetStatics()
    {
        _tasks.Clear();
        _unscheduled.Clear();
        _timeZone = null;
        _now = null;
        onGetTime = _ => { };
    }

    /// <summary>The scheduled tasks, in the order they were scheduled.</summary>
    public static IReadOnlyList<ScheduledTask> tasks => _tasks;

    /// <summary>Tasks that leave <see cref="tasks"/> at the start of the next tick.</summary>
    public static IReadOnlyList<ScheduledTask> unscheduledTasks => _unscheduled;

    public static bool IsKnown => _now.HasValue;

    /// <summary>The device's local time minus universal time; zero until measured.</summary>
    public static TimeSpan Zone => _timeZone ?? TimeSpan.Zero;

    /// <summary>Network now, universal time.</summary>
    /// <exception cref="InvalidOperationException">The time is not known yet.</exception>
    public static DateTime Now => _now ?? throw new InvalidOperationException(UnknownMessage);

    /// <summary>Network now in the device's local time.</summary>
    /// <exception cref="InvalidOperationException">The time is not known yet.</exception>
    public static DateTime NowLocal => DateTime.SpecifyKind(Now + Zone, DateTimeKind.Unspecified);

    /// <summary>How many times the source was asked this run.</summary>
    public int Attempts { get; private set; }

    /// <summary>Sets the source and starts learning the time; the clock counts from the frame it is given one.</summary>
    public void Use(INetworkTimeSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _source = source;
        StopAllRoutines();
        StartRoutine(Rountine());
    }

    /// <summary>
    /// Hands a task to the clock: once the time is known it replaces any task of the same id and its start call is
    /// made; before that it waits for <see cref="onGetTime"/>.
    /// </summary>
    public static void Schedule(ScheduledTask task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (!IsKnown)
        {
            onGetTime += _ => Schedule(task);
            return;
        }
        if (task.uniqueID is not null)
        {
            _tasks.RemoveAll(t => string.Equals(t.uniqueID, task.uniqueID, StringComparison.Ordinal));
        }
        else
        {
            _tasks.Remove(task);
        }
        _tasks.Add(task);
        task.nextCall = task.OnStart(Now);
    }

    /// <summary>The task leaves the clock at the start of the next tick, so a task may unschedule itself in its update.</summary>
    public static void Unschedule(ScheduledTask task)
    {
        ArgumentNullException.ThrowIfNull(task);
        _unscheduled.Add(task);
    }

    private IEnumerator Rountine()
    {
        var source = _source!;
        _timeZone = source.LocalOffset;
        var fetch = Fetch(source);
        while (true)
        {
            if (!fetch.IsCompleted)
            {
                yield return null;
                continue;
            }
            if (fetch.IsCompletedSuccessfully)
            {
                break;
            }
            if (fetch.Exception is { } failure)
            {
                Log.Warning("Network time is not available: " + failure.GetBaseException().Message);
            }
            yield return new WaitSeconds(RetrySeconds);
            fetch = Fetch(source);
        }
        // Complete by now: reading it does not wait.
        _now = DateTime.SpecifyKind(fetch.GetAwaiter().GetResult(), DateTimeKind.Utc);
        var handlers = onGetTime;
        handlers(Now);
        ItemCounter.RefreshAll();
        while (true)
        {
            yield return null;
            Tick(World.Current.Time.UnscaledDeltaTime);
        }
    }

    // The source answers through its task: one that waits on the network does so off the frame loop.
    private Task<DateTime> Fetch(INetworkTimeSource source)
    {
        Attempts++;
        try
        {
            return source.FetchUtcNowAsync(CancellationToken.None);
        }
        catch (Exception e)
        {
            return Task.FromException<DateTime>(e);
        }
    }

    /// <summary>One tick: time moves on, unscheduled tasks leave, every remaining task is updated in order.</summary>
    private void Tick(float seconds)
    {
        _now = _now!.Value.AddSeconds(seconds);
        if (_unscheduled.Count > 0)
        {
            foreach (var task in _unscheduled)
            {
                _tasks.Remove(task);
            }
            _unscheduled.Clear();
        }
        // A snapshot: a task's update may not change the list under the walk.
        var count = _tasks.Count;
        if (_walk.Length < count)
        {
            _walk = new ScheduledTask[count * 2];
        }
        _tasks.CopyTo(_walk);
        var now = Now;
        for (var i = 0; i < count; i++)
        {
            _walk[i].Update(now);
            _walk[i] = null!;
        }
        if (DebugPanel.isActive)
        {
            DebugPanel.Log("True Time", "System", Now.ToString(CultureInfo.InvariantCulture));
            DebugPanel.Log("True Time Local", "System", NowLocal.ToString(CultureInfo.InvariantCulture));
            DebugPanel.Log("Time Zone", "System", Zone.ToString());
        }
    }

    protected override void Update()
    {
        if (!IsKnown && DebugPanel.isActive)
        {
            DebugPanel.Log("True Time", "System", "Is Unknown");
            DebugPanel.Log("True Time Local", "System", "Is Unknown");
            DebugPanel.Log("Time Zone", "System", Zone.ToString());
        }
    }
}
