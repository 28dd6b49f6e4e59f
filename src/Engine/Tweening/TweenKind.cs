namespace Engine;

/// <summary>What a <see cref="TweenComponent"/> animates on its object.</summary>
public enum TweenKind
{
    /// <summary>The transform's local position.</summary>
    LocalMove,

    /// <summary>The interface rectangle's anchored position.</summary>
    AnchorMove,

    /// <summary>The transform's local scale.</summary>
    Scale,

    /// <summary>The transform's local rotation, in degrees.</summary>
    Rotate,

    /// <summary>The alpha of the object's tinted graphic or renderer.</summary>
    Fade,
}
