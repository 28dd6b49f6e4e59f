using System.Collections;
using Korvel.GameCore;

/// <summary>A gray bomb whose blast is the 5 by 5 square around it without its four corners.</summary>
public class NodeGrayBomb : GrayBomb
{
    public override IEnumerator Destroy(int2 damagePosition)
    {
        ArgumentNullException.ThrowIfNull(damagePosition);
        return Blast(Rings(damagePosition, 2, cell => Math.Abs(cell.x - damagePosition.x) + Math.Abs(cell.y - damagePosition.y) <= 3), 3f);
    }
}
