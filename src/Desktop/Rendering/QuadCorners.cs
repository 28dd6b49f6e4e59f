using System.Numerics;

namespace Desktop.Rendering;

/// <summary>The corners of a quad as its texture sees them: top-left, top-right, bottom-right, bottom-left.</summary>
public readonly record struct QuadCorners(Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft);
