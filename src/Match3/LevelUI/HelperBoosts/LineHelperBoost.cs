using System.Collections;

/// <summary>Drops one line bomb, vertical or horizontal.</summary>
public sealed class LineHelperBoost() : HelperBoost("lineHelperBoost")
{
    public override IEnumerator Generate()
    {
        Drop(LineBomb());
        yield break;
    }
}
