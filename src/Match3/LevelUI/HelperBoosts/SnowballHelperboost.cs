using System.Collections;

/// <summary>Drops nothing: its routine waits one frame and ends.</summary>
public sealed class SnowballHelperboost() : HelperBoost("snowballHelperBoost")
{
    public override IEnumerator Generate()
    {
        yield return null;
    }
}
