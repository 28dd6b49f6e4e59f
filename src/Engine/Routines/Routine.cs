using System.Collections;

namespace Engine;

/// <summary>A running routine: a stack of enumerators (nested routines) and what the top one waits for.</summary>
public sealed class Routine
{
    internal static readonly Routine Finished = new(null) { IsDone = true };

    internal Component? host;
    internal readonly List<IEnumerator> stack;
    internal RoutineWait wait;
    internal int resumeFrame;
    internal double target;
    internal object? waitObject;

    // Started by Component.RunRoutine: no caller holds the record, so the scheduler may use it again once it ended.
    internal bool unheld;

    internal Routine(Component? host, int depth = 2)
    {
        this.host = host;
        stack = new List<IEnumerator>(depth);
    }

    /// <summary>True once the routine ended, was stopped, or died with its host.</summary>
    public bool IsDone { get; internal set; }
}

/// <summary>What a routine waits for before the loop steps it again.</summary>
internal enum RoutineWait
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    Custom,
    Routine,
    EndOfFrame,
    FixedStep,
}
