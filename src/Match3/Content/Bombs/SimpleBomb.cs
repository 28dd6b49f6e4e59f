using System.Collections;
using Korvel.GameCore;

/// <summary>A gray bomb whose blast is the 5 by 5 square around it, its own cell included.</summary>
public class SimpleBomb : GrayBomb
{
    public override IEnumerator Destroy(int2 damagePosition) => Blast(damagePosition, 2, 4f);

    internal override int MostBlasted => 25;

    public override List<int2> GetDamageRange(int2 pos) => RangeRings(pos, 2);
}
