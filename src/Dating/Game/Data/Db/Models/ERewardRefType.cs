namespace DB;

/// <summary>How a lockable item can be bought: by its own pack, by any of several packs, or by its own pack among others.</summary>
public enum ERewardRefType
{
    None = 0,
    Single = 1,
    Any = 2,
    All = 3,
}
