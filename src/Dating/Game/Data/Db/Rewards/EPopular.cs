namespace DB;

/// <summary>A mark shown on a pack in the shop.</summary>
public enum EPopular
{
    None = 0,
    Best = 1,
    Most = 2,
}
