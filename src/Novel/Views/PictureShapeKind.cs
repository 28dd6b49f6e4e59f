namespace Novel.Views;

/// <summary>What one line of a picture draws.</summary>
public enum PictureShapeKind
{
    /// <summary>A rectangle whose colour runs from the top colour to the bottom colour.</summary>
    Gradient,

    /// <summary>A filled rectangle.</summary>
    Rect,

    /// <summary>A filled ellipse from its centre and radii.</summary>
    Ellipse,

    /// <summary>A filled triangle.</summary>
    Triangle,
}
