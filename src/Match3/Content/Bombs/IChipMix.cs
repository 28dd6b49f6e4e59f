using System.Collections;
using Korvel.GameCore;

/// <summary>
/// The base of the mixes that take over when two bombs are swapped into each other: prepared with the two chips,
/// then activated; the mix object goes away when its run ends.
/// </summary>
public abstract class IChipMix : ILiveContent
{
    /// <summary>Called once, right after the mix is made, with the two live chips.</summary>
    public abstract void Prepare(IChip firstChip, IChip secondChip);

    /// <summary>The mix's own routine: what it damages, in which order.</summary>
    public abstract IEnumerator Destroying();

    /// <summary>Starts the run as a routine of the mix object.</summary>
    public void Activate() => StartRoutine(Process());

    /// <summary>The run: the mix's own routine, then the mix removes itself.</summary>
    public virtual IEnumerator Process()
    {
        yield return Destroying();
        Kill();
    }
}
