using System.Numerics;
using Engine;
using static FaceBuilder;

/// <summary>
/// Drawn faces of the bombs, in local units around the origin with their colours in the vertices (the renderer's
/// tint stays white): a dark round bomb with a fuse and a spark, marked by its kind; a double arrow for the line
/// bombs; an eight-pointed star of arrows for the star bomb. None of them is one of the plain chips' outlines.
/// </summary>
public static class BombFaces
{
    /// <summary>What a bomb's face shows.</summary>
    public enum Look
    {
        /// <summary>The plain round bomb with a fuse.</summary>
        Round,

        /// <summary>The round bomb with a square mark: the 5 by 5 blast.</summary>
        Square,

        /// <summary>The round bomb with a diamond mark: the rounded 5 by 5 blast.</summary>
        Diamond,

        /// <summary>The round bomb with a lightning bolt: the 7 by 7 blast.</summary>
        Lightning,

        /// <summary>The round bomb with a double arrow across.</summary>
        Horizontal,

        /// <summary>The round bomb with a double arrow up and down.</summary>
        Vertical,

        /// <summary>The round bomb with arrows in all eight directions.</summary>
        Star,

        /// <summary>The round bomb with a four-pointed spark: the firework.</summary>
        Firework,

        /// <summary>A light rocket, laid over a coloured chip.</summary>
        Rocket,

        /// <summary>A small bright spark: what a firework's flight carries.</summary>
        Spark,

        /// <summary>A dark disc carrying a wheel of all seven colour shapes: the rainbow ball.</summary>
        Wheel,

        /// <summary>A light double arrow across, laid over a coloured chip.</summary>
        ArrowsAcross,

        /// <summary>A light double arrow up and down, laid over a coloured chip.</summary>
        ArrowsUp,
    }

    private static readonly Color Body = new(0.2f, 0.2f, 0.25f, 1f);
    private static readonly Color Rim = new(0.08f, 0.08f, 0.1f, 1f);
    private static readonly Color Shine = new(0.45f, 0.45f, 0.52f, 1f);
    private static readonly Color Fuse = new(0.6f, 0.42f, 0.2f, 1f);
    private static readonly Color Spark = new(1f, 0.82f, 0.2f, 1f);
    private static readonly Color Mark = new(0.95f, 0.95f, 0.98f, 1f);
    private static readonly Color ArrowRim = new(0.15f, 0.12f, 0.2f, 1f);

    private static readonly Dictionary<(Look, float), Mesh> Cache = [];

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics() => Cache.Clear();

    /// <summary>The shared mesh of a look, reaching about <paramref name="radius"/> from the centre.</summary>
    public static Mesh MeshOf(Look look, float radius) => FaceBuilder.Cached(Cache, "Bomb", look, radius, Build);

    private static void Build(FaceBuilder b, Look look, float r)
    {
        switch (look)
        {
            case Look.ArrowsAcross:
                DoubleArrow(b, r, 0f, 0.2f);
                break;
            case Look.ArrowsUp:
                DoubleArrow(b, r, 90f, 0.2f);
                break;
            case Look.Wheel:
                Wheel(b, r);
                break;
            case Look.Rocket:
                Rocket(b, r);
                break;
            case Look.Spark:
                b.Fan(StarPoints(Vector2.Zero, r, r * 0.4f, 4), Spark, concave: true);
                b.Fan(StarPoints(Vector2.Zero, r * 0.55f, r * 0.25f, 4), Mark, concave: true);
                break;
            default:
                RoundBomb(b, r);
                MarkOf(b, look, r);
                break;
        }
    }

    // A dark ball a little below the centre, a fuse to its upper right and a spark on the fuse.
    private static void RoundBomb(FaceBuilder b, float r)
    {
        var centre = new Vector2(-0.03f * r, -0.06f * r);
        var ball = 0.8f * r;
        b.Fan(Circle(centre, ball, 28), Rim);
        b.Fan(Circle(centre, ball * 0.86f, 28), Body);
        b.Fan(Circle(centre + new Vector2(-0.32f * ball, 0.34f * ball), ball * 0.2f, 12), Shine);
        var from = centre + new Vector2(0.5f * ball, 0.62f * ball);
        var to = from + new Vector2(0.2f * r, 0.2f * r);
        b.Quad(Bar(from, to, 0.09f * r), Fuse);
        b.Fan(StarPoints(to, 0.2f * r, 0.09f * r, 6), Spark, concave: true);
    }

    private static void MarkOf(FaceBuilder b, Look look, float r)
    {
        var c = new Vector2(-0.03f * r, -0.06f * r);
        switch (look)
        {
            case Look.Square:
                b.Fan(Regular(c, 0.3f * r, 4, 45f), Mark);
                b.Fan(Regular(c, 0.17f * r, 4, 45f), Body);
                break;
            case Look.Diamond:
                b.Fan(Regular(c, 0.34f * r, 4, 0f), Mark);
                break;
            case Look.Lightning:
                var s = 0.36f * r;
                b.Fan(
                [
                    c + new Vector2(0.1f * s, 1f * s), c + new Vector2(-0.55f * s, -0.05f * s), c + new Vector2(-0.05f * s, -0.05f * s),
                    c + new Vector2(-0.2f * s, -1f * s), c + new Vector2(0.55f * s, 0.15f * s), c + new Vector2(0.05f * s, 0.15f * s),
                ], Spark, concave: true);
                break;
            case Look.Horizontal:
                DoubleArrow(b, 0.62f * r, 0f, 0.16f, c);
                break;
            case Look.Vertical:
                DoubleArrow(b, 0.62f * r, 90f, 0.16f, c);
                break;
            case Look.Firework:
                b.Fan(StarPoints(c, 0.42f * r, 0.12f * r, 4), Spark, concave: true);
                b.Fan(StarPoints(c, 0.22f * r, 0.07f * r, 4), Mark, concave: true);
                break;
            case Look.Star:
                for (var i = 0; i < 4; i++)
                {
                    DoubleArrow(b, 0.6f * r, i * 45f, 0.12f, c, rim: false);
                }
                break;
        }
    }

    // A rocket pointing up and right: a dark-rimmed light body with a nose, two fins and a flame.
    private static void Rocket(FaceBuilder b, float r)
    {
        var along = Vector2.Normalize(new Vector2(1f, 1f));
        var across = new Vector2(-along.Y, along.X);
        Vector2 P(float u, float v) => (along * (u * r)) + (across * (v * r));
        b.Fan([P(-0.55f, 0f), P(-0.85f, 0.12f), P(-0.95f, 0f), P(-0.85f, -0.12f)], Spark);
        foreach (var (w, color) in new[] { (1.25f, ArrowRim), (1f, Mark) })
        {
            b.Fan([P(-0.55f, 0.16f * w), P(0.35f, 0.16f * w), P(0.35f, -0.16f * w), P(-0.55f, -0.16f * w)], color);
            b.Fan([P(0.35f, 0.16f * w), P(0.35f + (0.35f * w), 0f), P(0.35f, -0.16f * w)], color);
            b.Fan([P(-0.55f, 0.16f * w), P(-0.25f, 0.16f * w), P(-0.6f, 0.42f * w)], color);
            b.Fan([P(-0.55f, -0.16f * w), P(-0.6f, -0.42f * w), P(-0.25f, -0.16f * w)], color);
        }
    }

    // Seven small chip outlines, one per colour in its colour, round a white hub on a dark disc.
    private static void Wheel(FaceBuilder b, float r)
    {
        b.Fan(Circle(Vector2.Zero, r, 32), Rim);
        b.Fan(Circle(Vector2.Zero, r * 0.9f, 32), Body);
        var colors = new[] { ItemColor.Red, ItemColor.Green, ItemColor.Blue, ItemColor.Yellow, ItemColor.Purple, ItemColor.Orange, ItemColor.Pink };
        for (var i = 0; i < colors.Length; i++)
        {
            var a = (90f + (360f * i / colors.Length)) * MathF.PI / 180f;
            var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (r * 0.58f);
            var outline = ChipShapes.Outline(ChipShapes.ShapeOf(colors[i]), r * 0.24f).Select(p => p + at).ToList();
            b.Fan(outline, RealColors.Get(colors[i]), concave: true);
        }
        b.Fan(Circle(Vector2.Zero, r * 0.2f, 16), Mark);
    }

    // Two arrow heads joined by a bar through the centre, along the angle, with a dark rim.
    private static void DoubleArrow(FaceBuilder b, float r, float degrees, float thickness, Vector2 centre = default, bool rim = true)
    {
        if (rim)
        {
            DoubleArrowShape(b, r * 1.08f, degrees, thickness + 0.09f, centre, ArrowRim);
        }
        DoubleArrowShape(b, r, degrees, thickness, centre, Mark);
    }

    private static void DoubleArrowShape(FaceBuilder b, float r, float degrees, float thickness, Vector2 centre, Color color)
    {
        var a = degrees * MathF.PI / 180f;
        var along = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var across = new Vector2(-along.Y, along.X);
        var half = thickness * r * 0.5f;
        var headLength = 0.42f * r;
        var headHalf = 0.34f * r;
        var shaft = r - headLength;
        b.Quad([centre - (along * shaft) - (across * half), centre + (along * shaft) - (across * half), centre + (along * shaft) + (across * half), centre - (along * shaft) + (across * half)], color);
        foreach (var sign in new[] { 1f, -1f })
        {
            var tip = centre + (along * (r * sign));
            var bottom = centre + (along * (shaft * sign));
            b.Fan([tip, bottom + (across * headHalf), bottom - (across * headHalf)], color);
        }
    }
}
