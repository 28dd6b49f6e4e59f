using System.Collections;

/// <summary>
/// A destroy step whose work was done as it was asked for: it yields its wait once, or, without one, nothing. A block
/// keeps one and runs it again at each destruction (a cascade breaks blocks by the dozen); <see cref="None"/>, which
/// holds no state, is shared.
/// </summary>
internal sealed class WaitOnce(object? wait) : IEnumerator
{
    /// <summary>The step that is over at once.</summary>
    public static readonly WaitOnce None = new(null);

    private bool yielded;

    public object? Current => wait;

    public WaitOnce Restart()
    {
        yielded = false;
        return this;
    }

    public bool MoveNext()
    {
        if (yielded || wait is null)
        {
            return false;
        }
        yielded = true;
        return true;
    }

    public void Reset() => throw new NotSupportedException();
}
