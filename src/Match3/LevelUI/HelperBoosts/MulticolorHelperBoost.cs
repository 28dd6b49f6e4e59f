/*
 * The ball drops on the routine's first step; Drop's false result is ignored.
 */
using System.Collections;

/// <summary>Drops one rainbow ball.</summary>
public sealed class MulticolorHelperBoost() : HelperBoost("multicolorHelperBoost")
{
    public override IEnumerator Generate()
    {
        Drop("RainbowBall");
        yield break;
    }
}
