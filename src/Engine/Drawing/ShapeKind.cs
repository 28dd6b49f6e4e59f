namespace Engine;

/// <summary>Generated shapes a <see cref="ShapeRenderer"/> can fill.</summary>
public enum ShapeKind
{
    Rectangle,
    Ellipse,
}
