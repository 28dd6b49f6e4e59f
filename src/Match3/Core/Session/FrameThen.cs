using System.Collections;

/// <summary>
/// A rule's own step that waits one frame, then runs its action, if any: kept by the rule and restarted for each
/// cascade, so the step that follows every gravity makes no routine.
/// </summary>
internal sealed class FrameThen(Action? then) : IEnumerator
{
    private bool waited;
    private bool done;

    public object? Current => null;

    public FrameThen Restart()
    {
        waited = false;
        done = false;
        return this;
    }

    public bool MoveNext()
    {
        if (!waited)
        {
            waited = true;
            return true;
        }
        if (!done)
        {
            done = true;
            then?.Invoke();
        }
        return false;
    }

    public void Reset() => throw new NotSupportedException();
}
