using System.Collections;
using Korvel.GameCore;

/// <summary>A gray bomb whose blast is the 7 by 7 square around it.</summary>
public class LightningBomb : GrayBomb
{
    public override IEnumerator Destroy(int2 damagePosition) => Blast(damagePosition, 3, 4f);

    internal override int MostBlasted => 49;

    public override List<int2> GetDamageRange(int2 pos) => RangeRings(pos, 3);
}
