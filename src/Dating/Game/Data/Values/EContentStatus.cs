/// <summary>How the player stands towards a lockable content item.</summary>
public enum EContentStatus
{
    Unlocked = 0,
    LockedNoAccess = 1,
    LockedAccess = 2,
    LockedAccessAny = 3,
    Ignored = 4,
}
