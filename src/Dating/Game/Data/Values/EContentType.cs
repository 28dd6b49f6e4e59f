/// <summary>What a reward or unlockable item is. Numeric values are stored in saves and tables.</summary>
public enum EContentType
{
    None = 0,
    Coin = 1,
    Flame = 2,
    Girl = 3,
    Wear = 4,
    GalleryPhoto = 5,
    Gift = 6,
    Energy = 7,
    UnblockGirl = 8,
    PsAttempt = 9,
    BathAttempt = 10,
    M3Attempt = 11,
    Heart = 12,
}
