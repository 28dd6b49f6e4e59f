using System.Collections;
using Engine;

/// <summary>
/// One step of a tutorial window, a component on the window's object: <see cref="Execute"/> runs over frames, and
/// <see cref="OnDeactivate"/> undoes what it left behind when the window hides or runs its steps again.
/// </summary>
public abstract class TutorialOperation : Component
{
    /// <summary>The tutorial window running the step, set before each run.</summary>
    public BaseTutorialWindow? window;

    /// <summary>The step's frames; none ends it at once.</summary>
    public virtual IEnumerator? Execute() => null;

    public virtual void OnDeactivate()
    {
    }
}
