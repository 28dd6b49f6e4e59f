using System.Collections;
using Korvel.GameCore;

/// <summary>A gray bomb whose blast is the 5 by 5 square around it without its four corners.</summary>
public class NodeGrayBomb : GrayBomb
{
    public override IEnumerator Destroy(int2 damagePosition)
    {
        ArgumentNullException.ThrowIfNull(damagePosition);
        return Blast(damagePosition, 2, 3f, reach: 3);
    }

    internal override int MostBlasted => 21;
}
