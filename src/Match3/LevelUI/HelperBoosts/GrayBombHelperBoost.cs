/*
 * Runs its drop when the routine is first advanced, ignoring a failed one.
 */
using System.Collections;

/// <summary>Drops one gray bomb.</summary>
public sealed class GrayBombHelperBoost() : HelperBoost("grayBombHelperBoost")
{
    public override IEnumerator Generate()
    {
        Drop("GrayBomb");
        yield break;
    }
}
