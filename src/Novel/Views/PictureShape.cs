using System.Numerics;
using Engine;

namespace Novel.Views;

/// <summary>
/// One shape of a generated picture, in fractions of the picture's box (x from the left, y from the bottom).
/// Gradient and Rect: <see cref="Points"/> holds the bottom-left corner and the size. Ellipse: the centre and the
/// radii. Triangle: the three corners. <see cref="Bottom"/> differs from <see cref="Top"/> only for gradients.
/// </summary>
public sealed record PictureShape(PictureShapeKind Kind, IReadOnlyList<Vector2> Points, Color Top, Color Bottom);
