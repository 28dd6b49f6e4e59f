namespace Adaptivity;

/// <summary>Whether a cell of the planner's maps holds a block.</summary>
public enum GridMapRegularElements
{
    Null = 0,
    Block = 1,
}
