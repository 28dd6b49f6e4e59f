using Engine;

/// <summary>
/// The level screen's small white pictures, drawn in code so they come out the same every time: a disc for the score
/// ring, a heart and a five-pointed star. Each is smoothed over its edge pixel and tinted by the image showing it.
/// </summary>
public static class HudShapes
{
    public const int Size = 64;

    public static Sprite Disc() => Sprite.Create(Draw("generated/hud-disc", (x, y) => (x * x) + (y * y) <= 1f), pixelsPerUnit: 1f);

    public static Sprite Heart() => Sprite.Create(Draw("generated/hud-heart", InHeart), pixelsPerUnit: 1f);

    public static Sprite Star() => Sprite.Create(Draw("generated/hud-star", InStar), pixelsPerUnit: 1f);

    /// <summary>Whether a point of the unit square (y up) lies in the star with its top point up, inner radius 0.45.</summary>
    public static bool InStar(float x, float y)
    {
        // Even-odd test against the ten corners, outer and inner in turn.
        var inside = false;
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            var (xi, yi) = StarCorner(i);
            var (xj, yj) = StarCorner(j);
            if ((yi > y) != (yj > y) && x < ((xj - xi) * (y - yi) / (yj - yi)) + xi)
            {
                inside = !inside;
            }
        }
        return inside;
    }

    /// <summary>Outside the disc: laid over a square fill, it leaves a ring of it.</summary>
    public static Sprite Frame() => Sprite.Create(Draw("generated/hud-frame", (x, y) => (x * x) + (y * y) > 1f), pixelsPerUnit: 1f);

    private static (float X, float Y) StarCorner(int i)
    {
        var radius = i % 2 == 0 ? 1f : 0.45f;
        var angle = i * MathF.PI / 5f;
        return (radius * MathF.Sin(angle), (radius * MathF.Cos(angle)) - 0.1f);
    }

    /// <summary>The heart (x² + y² − 1)³ ≤ x² y³, fitted into the unit square.</summary>
    public static bool InHeart(float x, float y)
    {
        x *= 1.3f;
        y = (y * 1.3f) - 0.05f;
        var a = (x * x) + (y * y) - 1f;
        return (a * a * a) - (x * x * y * y * y) <= 0f;
    }

    private static Texture Draw(string name, Func<float, float, bool> inside) => new(name, Size, Size, () => Paint(inside));

    private static Color[] Paint(Func<float, float, bool> inside)
    {
        var pixels = new Color[Size * Size];
        for (var py = 0; py < Size; py++)
        {
            for (var px = 0; px < Size; px++)
            {
                var covered = 0f;
                for (var s = 0; s < 4; s++)
                {
                    var x = ((px + 0.25f + (0.5f * (s & 1))) / Size * 2f) - 1f;
                    var y = 1f - ((py + 0.25f + (0.5f * (s >> 1))) / Size * 2f);
                    covered += inside(x, y) ? 0.25f : 0f;
                }
                pixels[(py * Size) + px] = new Color(1f, 1f, 1f, covered);
            }
        }
        return pixels;
    }
}
