using System.Xml.Linq;
using Engine;

/// <summary>
/// A timed feature run by <see cref="TrueTime"/>: once scheduled, the clock calls <see cref="Update"/> every frame and
/// the pending <see cref="nextCall"/> runs when it is due. The call stays pending after it ran: its action sets the
/// next one or unschedules the task.
/// </summary>
public abstract class ScheduledTask
{
    /// <summary>The clock keeps at most one task per id; a null id is never matched.</summary>
    public string? uniqueID;

    /// <summary>The pending call; none means the task is finished and leaves the clock.</summary>
    public NextCall? nextCall;

    /// <summary>Called when the task is scheduled, with network now; the result becomes <see cref="nextCall"/>.</summary>
    public abstract NextCall? OnStart(DateTime time);

    /// <summary>Writes the task's state as attributes of <paramref name="element"/>.</summary>
    public virtual void Serialize(XElement element)
    {
    }

    public virtual void Deserialize(XElement element)
    {
    }

    /// <summary>The task's state as one JSON object of the framework's JSON form.</summary>
    public virtual Dictionary<string, object?> Serialize() => [];

    public virtual void Deserialize(Dictionary<string, object?> map)
    {
    }

    /// <summary>Runs the pending call when it is due; a task without one is unscheduled.</summary>
    public void Update(DateTime now)
    {
        if (nextCall is null)
        {
            TrueTime.Unschedule(this);
            return;
        }
        if (nextCall.time > now)
        {
            return;
        }
        try
        {
            nextCall.action();
        }
        catch (Exception e)
        {
            // The call stays pending and is tried again at the next tick.
            Log.Exception(e);
        }
    }

    public void SetNextCall(Action action, DateTime time) => nextCall = new NextCall(action, time);

    public void SetNextCall(Action action, TimeSpan delay) => nextCall = new NextCall(action, delay);

    public void SetNextCall(Action action, float seconds) => nextCall = new NextCall(action, seconds);

    public void Initialize(DateTime time) => nextCall = OnStart(time);

    /// <summary>A call due at a time of the clock.</summary>
    public sealed class NextCall
    {
        public readonly DateTime time;
        public readonly Action action;

        public NextCall(Action action, DateTime time)
        {
            ArgumentNullException.ThrowIfNull(action);
            this.action = action;
            this.time = time;
        }

        /// <summary>Due <paramref name="delay"/> after network now.</summary>
        public NextCall(Action action, TimeSpan delay)
            : this(action, TrueTime.Now + delay)
        {
        }

        /// <summary>Due after <paramref name="seconds"/>, taken to the nearest millisecond (halves to even).</summary>
        public NextCall(Action action, float seconds)
            : this(action, TrueTime.Now + TimeSpan.FromMilliseconds(Milliseconds(seconds)))
        {
        }

        /// <summary>Runs <paramref name="action"/> at once; the call is due again at the first tick.</summary>
        public NextCall(Action action)
            : this(action, DateTime.MinValue)
        {
            action();
        }

        /// <summary>Whole milliseconds of <paramref name="seconds"/>, computed in single precision and rounded half to even.</summary>
        public static long Milliseconds(float seconds) => (long)MathF.Round(seconds * 1000f, MidpointRounding.ToEven);
    }
}
