using System.Collections;

namespace Engine;

/// <summary>
/// Steps the routines of one world. Yielded values are read as they are and never wrapped, so code that steps an
/// enumerator by hand sees exactly what the routine yielded. A routine that throws is logged and ends.
/// </summary>
public sealed class RoutineScheduler
{
    // Enough for the routines a cascade starts and ends in a frame; more are left to the collector.
    private const int MaxSpare = 256;

    // The nesting a kept record has room for. Records are handed from routine to routine, and most are made ahead
    // (FillSpare): one made with room for a destruction running a bomb's step running a blast grows no stack when it
    // is handed such a routine mid-cascade. The shipped levels' destructions nest up to five deep; four grew them.
    private const int KeptDepth = 8;

    private readonly List<Routine> active = new(64);
    private readonly Stack<Routine> spare = new(MaxSpare);
    private readonly GameTime time;
    private bool inEndOfFrame;
    private bool dirty;

    // Records FillSpare still has to make, and how many at most a frame: some microseconds' worth.
    private int toMake;
    private const int SparesPerFrame = 32;

    internal RoutineScheduler(GameTime time) => this.time = time;

    /// <summary>Number of routines running now.</summary>
    public int Count => active.Count;

    /// <summary>Records kept for routines started without a handle, ready to be used again.</summary>
    public int Spare => spare.Count;

    /// <summary>
    /// Has records for routines started without a handle made up to the number kept, a few at the end of each frame
    /// from this one on, and makes room for them all in the running list now, so that a burst of them bigger than any
    /// before (a board's first large cascade) makes none: for a scene that will start many at once, asked as it is
    /// set up, whose first frame is then not slowed by the records.
    /// </summary>
    public void FillSpare()
    {
        active.EnsureCapacity(active.Count + MaxSpare);
        toMake = Math.Max(toMake, MaxSpare - spare.Count);
    }

    internal Routine Start(Component host, IEnumerator enumerator) => Start(new Routine(host), enumerator);

    /// <summary>Starts a routine whose record no caller keeps: the record of one that ended is used again.</summary>
    internal void StartUnheld(Component host, IEnumerator enumerator)
    {
        if (spare.TryPop(out var r))
        {
            r.host = host;
            r.IsDone = false;
        }
        else
        {
            r = new Routine(host, KeptDepth) { unheld = true };
        }

        Start(r, enumerator);
    }

    private Routine Start(Routine r, IEnumerator enumerator)
    {
        r.stack.Add(enumerator);
        (r.host!.routines ??= new List<Routine>(2)).Add(r);
        active.Add(r);
        Advance(r);
        return r;
    }

    internal void Stop(Routine r)
    {
        if (r.IsDone)
        {
            return;
        }

        r.IsDone = true;
        r.stack.Clear();
        r.waitObject = null;
        r.host?.routines?.Remove(r);
        dirty = true;
    }

    internal void StopAll(Component host)
    {
        var list = host.routines;
        if (list == null || list.Count == 0)
        {
            return;
        }

        // Stop takes each routine out of the list and touches no other, so walking back needs no copy.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            Stop(list[i]);
        }
    }

    /// <summary>Resumes routines waiting for a frame, a time, a custom wait or another routine.</summary>
    internal void RunFrame()
    {
        int frame = time.FrameCount;
        for (int i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (r.IsDone || frame < r.resumeFrame)
            {
                continue;
            }

            bool ready = r.wait switch
            {
                RoutineWait.NextFrame => true,
                RoutineWait.ScaledSeconds => time.Time >= r.target,
                RoutineWait.RealSeconds => time.RealTime >= r.target,
                RoutineWait.Custom => !IsWaiting((CustomWait)r.waitObject!, r),
                RoutineWait.Routine => ((Routine)r.waitObject!).IsDone,
                _ => false,
            };
            if (ready)
            {
                Advance(r);
            }
        }
    }

    internal void RunFixedStep() => RunKind(RoutineWait.FixedStep);

    internal void RunEndOfFrame()
    {
        inEndOfFrame = true;
        try
        {
            RunKind(RoutineWait.EndOfFrame);
        }
        finally
        {
            inEndOfFrame = false;
        }
    }

    private void RunKind(RoutineWait kind)
    {
        int frame = time.FrameCount;
        for (int i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (!r.IsDone && r.wait == kind && frame >= r.resumeFrame)
            {
                Advance(r);
            }
        }
    }

    /// <summary>Drops finished routines from the list; called once at the end of each frame.</summary>
    internal void Compact()
    {
        if (toMake > 0)
        {
            MakeSpares();
        }

        if (!dirty)
        {
            return;
        }

        // Out of the list, an ended record that no caller holds can be handed out again.
        int kept = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (!r.IsDone)
            {
                active[kept++] = r;
            }
            else if (r.unheld && spare.Count < MaxSpare)
            {
                r.host = null;
                spare.Push(r);
            }
        }

        active.RemoveRange(kept, active.Count - kept);
        dirty = false;
    }

    private void MakeSpares()
    {
        for (int made = 0; toMake > 0 && made < SparesPerFrame; toMake--, made++)
        {
            if (spare.Count < MaxSpare)
            {
                spare.Push(new Routine(null, KeptDepth) { unheld = true });
            }
        }
    }

    private bool IsWaiting(CustomWait wait, Routine r)
    {
        try
        {
            return wait.KeepWaiting;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            Stop(r);
            return true;
        }
    }

    private void Advance(Routine r)
    {
        while (!r.IsDone)
        {
            var top = r.stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e);
                Stop(r);
                return;
            }

            if (r.IsDone)
            {
                return; // stopped from inside its own step
            }

            if (!moved)
            {
                r.stack.RemoveAt(r.stack.Count - 1);
                if (r.stack.Count == 0)
                {
                    Stop(r);
                    return;
                }

                continue; // the parent resumes in the same step its child ended
            }

            if (Park(r, top.Current))
            {
                return;
            }
        }
    }

    /// <summary>Records what the routine waits for; false when it can go on at once (a nested enumerator).</summary>
    private bool Park(Routine r, object? yielded)
    {
        int next = time.FrameCount + 1;
        r.waitObject = null;
        switch (yielded)
        {
            case null:
                r.wait = RoutineWait.NextFrame;
                r.resumeFrame = next;
                return true;
            case WaitSeconds ws:
                r.wait = RoutineWait.ScaledSeconds;
                r.target = time.Time + ws.Seconds;
                r.resumeFrame = next;
                return true;
            case WaitRealSeconds wr:
                r.wait = RoutineWait.RealSeconds;
                r.target = time.RealTime + wr.Seconds;
                r.resumeFrame = next;
                return true;
            case CustomWait cw:
                r.wait = RoutineWait.Custom;
                r.waitObject = cw;
                r.resumeFrame = next;
                return true;
            case Routine other:
                if (other.IsDone)
                {
                    return false;
                }

                r.wait = RoutineWait.Routine;
                r.waitObject = other;
                r.resumeFrame = time.FrameCount;
                return true;
            case WaitEndOfFrame:
                r.wait = RoutineWait.EndOfFrame;
                r.resumeFrame = inEndOfFrame ? next : time.FrameCount;
                return true;
            case WaitFixedStep:
                r.wait = RoutineWait.FixedStep;
                r.resumeFrame = time.InFixedStep ? next : time.FrameCount;
                return true;
            case IEnumerator nested:
                r.stack.Add(nested);
                return false;
            default:
                r.wait = RoutineWait.NextFrame;
                r.resumeFrame = next;
                return true;
        }
    }
}
