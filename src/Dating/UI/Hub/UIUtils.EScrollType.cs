namespace UI;

public static partial class UIUtils
{
    /// <summary>Where a scroll puts its target in the viewport.</summary>
    public enum EScrollType
    {
        /// <summary>The target's centre at the viewport's centre.</summary>
        Center = 0,

        /// <summary>The target's top at the viewport's top.</summary>
        Top = 1,
    }
}
