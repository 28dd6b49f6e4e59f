using System.Collections;

/// <summary>Drops a line bomb, then a gray bomb when the first found a slot.</summary>
public sealed class BomdAndLineHelperBoost() : HelperBoost("bomdAndLineBombHelperBoost")
{
    public override IEnumerator Generate()
    {
        if (Drop(LineBomb()))
        {
            Drop("GrayBomb");
        }
        yield break;
    }
}
