namespace Match3;

/// <summary>The date's booster kinds.</summary>
public enum EBoosterType
{
    Disco = 0,
    Flame = 1,
    Fervor = 2,
}
