namespace Adaptivity;

/// <summary>A colour in the planner's maps: the chip colours shifted by one, with room for "none" and "to be generated".</summary>
public enum GridMapChipColor
{
    Empty = 0,
    Red = 1,
    Green = 2,
    Blue = 3,
    Yellow = 4,
    Purple = 5,
    Orange = 6,
    Pink = 7,

    /// <summary>A generator fills the cell; its colour is not chosen yet.</summary>
    Generate = 8,
}
