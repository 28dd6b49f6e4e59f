namespace UI.Common;

public partial class BriskGridLayoutGroup
{
    /// <summary>The corner the first cell sits in.</summary>
    public enum ECorner
    {
        UpperLeft,
        UpperRight,
        LowerLeft,
        LowerRight,
    }

    /// <summary>The direction a line fills before the next line starts.</summary>
    public enum EAxis
    {
        Horizontal,
        Vertical,
    }

    /// <summary>What fixes the number of cells per line.</summary>
    public enum EConstraint
    {
        /// <summary>As many as the size holds.</summary>
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }
}
