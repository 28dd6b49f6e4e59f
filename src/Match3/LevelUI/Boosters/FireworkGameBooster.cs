/// <summary>Drops a firework bomb.</summary>
public sealed class FireworkGameBooster : DropGameBooster
{
    public override string BombName => "FireworkBomb";
}
