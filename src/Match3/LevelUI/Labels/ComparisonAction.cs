/// <summary>What an item mask's result sets on its targets.</summary>
public enum ComparisonAction
{
    /// <summary>Whether the target is active.</summary>
    Deactivate = 0,

    /// <summary>Whether the target's button can be pressed.</summary>
    LockButton = 1,
}
