/// <summary>Why slot contents are hit.</summary>
public enum HitReason
{
    Unknown,
    Matching,
    BombExplosion,
    Reaction,
    Target,
    GameBooster,
}
