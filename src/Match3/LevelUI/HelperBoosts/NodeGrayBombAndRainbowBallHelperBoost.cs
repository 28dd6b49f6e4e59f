using System.Collections;

/// <summary>Drops a square gray bomb, then a rainbow ball when the first found a slot.</summary>
public sealed class NodeGrayBombAndRainbowBallHelperBoost() : HelperBoost("nGBRBHelperBoost")
{
    public override IEnumerator Generate()
    {
        if (Drop("NodeGrayBomb"))
        {
            Drop("RainbowBall");
        }
        yield break;
    }
}
