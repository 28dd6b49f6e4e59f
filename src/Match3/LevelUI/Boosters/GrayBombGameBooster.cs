/// <summary>Drops a gray bomb.</summary>
public sealed class GrayBombGameBooster : DropGameBooster
{
    public override string BombName => "GrayBomb";
}
