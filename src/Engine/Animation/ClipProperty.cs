namespace Engine;

/// <summary>What a clip curve drives on its object.</summary>
public enum ClipProperty
{
    PositionX,
    PositionY,
    PositionZ,
    ScaleX,
    ScaleY,
    ScaleZ,
    Rotation,

    /// <summary>Channels of the first tinted component (sprite, text, image...).</summary>
    ColorR,
    ColorG,
    ColorB,
    ColorA,

    /// <summary>The object's active state: on above 0.5.</summary>
    Active,

    /// <summary>A float, int or bool field or property of a component, named by <see cref="ClipCurve.Component"/> and <see cref="ClipCurve.Member"/>.</summary>
    Field,
}
