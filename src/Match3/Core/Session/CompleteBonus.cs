using System.Collections;
using Korvel.GameCore;

/// <summary>
/// The abstract base of end-of-level bonuses: the session routine runs <see cref="Logic"/> until the bonus reports
/// itself complete or the player skips it.
/// </summary>
public abstract class CompleteBonus : ILiveContent
{
    /// <summary>The player asked to skip the rest of the bonus.</summary>
    [NonSerialized]
    public bool Skip;

    /// <summary>Nothing is left for the bonus to do.</summary>
    public abstract bool IsComplete();

    /// <summary>One round of the bonus, run as a routine on the rule.</summary>
    public abstract IEnumerator Logic();
}
