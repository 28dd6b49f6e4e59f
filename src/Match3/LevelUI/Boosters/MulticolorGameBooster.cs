/// <summary>Drops a rainbow ball.</summary>
public sealed class MulticolorGameBooster : DropGameBooster
{
    public override string BombName => "RainbowBall";
}
