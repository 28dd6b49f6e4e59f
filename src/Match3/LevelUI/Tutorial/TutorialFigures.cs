using System.Numerics;
using Engine;

/// <summary>
/// The generated pictures of the hint hand, the pointing arrow and the guide character: shapes given by signed
/// distances (negative inside), painted back to front with a dark rim, four samples a pixel.
/// </summary>
public static class TutorialFigures
{
    private static readonly Color Ink = new(0.22f, 0.09f, 0.20f, 1f);
    private static readonly Color Skin = new(1f, 0.87f, 0.76f, 1f);
    private static readonly Color Cuff = new(0.93f, 0.40f, 0.60f, 1f);
    private static readonly Color Gold = new(1f, 0.80f, 0.26f, 1f);
    private static readonly Color Hair = new(0.45f, 0.22f, 0.16f, 1f);
    private static readonly Color Dress = new(0.55f, 0.36f, 0.85f, 1f);
    private static readonly Color Blush = new(1f, 0.55f, 0.62f, 0.8f);

    /// <summary>One layer: its colour and its distance, in the picture's [-1, 1] square, y up.</summary>
    private readonly record struct Layer(Color Color, Func<float, float, float> Distance, float Rim = 0.06f);

    /// <summary>A hand pointing up, its fingertip at the pivot; white so a tween can fade it.</summary>
    public static Sprite Hand()
    {
        var texture = Paint("generated/tutorial-hand", 96, HandPixels);
        // The fingertip, not the picture's middle, sits on the slot.
        return new Sprite(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.46f, 0.94f), pixelsPerUnit: 96f);
    }

    private static readonly Lazy<Color[]> HandPixels = Once(96, () =>
        [
            new(Cuff, (x, y) => Box(x - 0.12f, y + 0.8f, 0.40f, 0.14f, 0.06f)),
            new(Skin, (x, y) => Math.Min(Math.Min(
                Capsule(x, y, -0.08f, 0.15f, -0.08f, 0.82f, 0.15f),
                Box(x - 0.12f, y + 0.28f, 0.38f, 0.38f, 0.18f)),
                Capsule(x, y, -0.30f, -0.15f, -0.56f, 0.12f, 0.12f))),
            new(Ink, (x, y) => Math.Min(Capsule(x, y, 0.08f, -0.02f, 0.08f, 0.08f, 0.02f), Capsule(x, y, 0.30f, -0.02f, 0.30f, 0.08f, 0.02f)), 0f),
        ]);

    /// <summary>An arrow pointing left (unturned, unflipped), centred.</summary>
    public static Sprite Arrow() => Sprite.Create(Paint("generated/tutorial-arrow", 64, ArrowPixels), pixelsPerUnit: 80f);

    private static readonly Lazy<Color[]> ArrowPixels = Once(64, () =>
        [
            new(Gold, (x, y) => Math.Min(Triangle(x, y), Box(x - 0.35f, y, 0.5f, 0.2f, 0.06f))),
        ]);

    /// <summary>The guide's body: hair, face, dress; the poses draw her face and arms over it.</summary>
    public static Sprite Body() => Picture("generated/tutorial-guide", BodyPixels);

    private static readonly Lazy<Color[]> BodyPixels = Once(GuideSize, () =>
        [
            new(Hair, (x, y) => Math.Min(Circle(x, y, 0f, 0.42f, 0.40f), Box(x, y - 0.15f, 0.38f, 0.28f, 0.14f))),
            new(Dress, (x, y) => Box(x, y + 0.62f, 0.46f, 0.38f, 0.22f)),
            new(Skin, (x, y) => Math.Min(Circle(x, y, 0f, 0.38f, 0.30f), Box(x, y + 0.02f, 0.08f, 0.1f, 0.02f))),
            new(Hair, (x, y) => Box(x + 0.02f, y - 0.62f, 0.30f, 0.09f, 0.08f), 0f),
        ]);

    /// <summary>The pleased pose: closed smiling eyes, a wide smile, blush, one arm waving.</summary>
    public static Sprite Happy() => Picture("generated/tutorial-guide-happy", HappyPixels);

    private static readonly Lazy<Color[]> HappyPixels = Once(GuideSize, () =>
        [
            new(Skin, (x, y) => Capsule(x, y, 0.40f, -0.30f, 0.62f, 0.10f, 0.08f)),
            new(Ink, (x, y) => Math.Min(Arc(x, y, -0.12f, 0.40f, 0.06f), Arc(x, y, 0.12f, 0.40f, 0.06f)), 0f),
            new(Ink, (x, y) => Arc(x, y, 0f, 0.30f, 0.10f), 0f),
            new(Blush, (x, y) => Math.Min(Circle(x, y, -0.19f, 0.30f, 0.05f), Circle(x, y, 0.19f, 0.30f, 0.05f)), 0f),
        ]);

    /// <summary>The showing pose: open eyes, a small smile, one arm pointing ahead.</summary>
    public static Sprite Point() => Picture("generated/tutorial-guide-point", PointPixels);

    private static readonly Lazy<Color[]> PointPixels = Once(GuideSize, () =>
        [
            new(Skin, (x, y) => Capsule(x, y, 0.36f, -0.25f, 0.78f, -0.12f, 0.08f)),
            new(Ink, (x, y) => Math.Min(Circle(x, y, -0.12f, 0.40f, 0.045f), Circle(x, y, 0.12f, 0.40f, 0.045f)), 0f),
            new(Ink, (x, y) => Arc(x, y, 0f, 0.31f, 0.06f), 0f),
        ]);

    private const int GuideSize = 128;

    private static Sprite Picture(string id, Lazy<Color[]> pixels) => Sprite.Create(Paint(id, GuideSize, pixels), pixelsPerUnit: 1f);

    private static Texture Paint(string id, int size, Lazy<Color[]> pixels) => new(id, size, size, () => pixels.Value);

    // Each picture is painted once a process: it depends on nothing but this code, and every level build asks again.
    private static Lazy<Color[]> Once(int size, Func<Layer[]> layers) =>
        new(() => Pixels(size, layers()), LazyThreadSafetyMode.ExecutionAndPublication);

    private static Color[] Pixels(int size, Layer[] layers)
    {
        var pixels = new Color[size * size];
        for (var row = 0; row < size; row++)
        {
            for (var col = 0; col < size; col++)
            {
                var sum = new Vector4();
                for (var s = 0; s < 4; s++)
                {
                    var x = ((col + 0.25f + (0.5f * (s & 1))) / size * 2f) - 1f;
                    var y = 1f - ((row + 0.25f + (0.5f * (s >> 1))) / size * 2f);
                    sum += Sample(layers, x, y);
                }
                var c = sum / 4f;
                // Straight alpha: the colour of what covers the pixel, however much of it does.
                pixels[(row * size) + col] = c.W > 0f ? new Color(c.X / c.W, c.Y / c.W, c.Z / c.W, c.W) : new Color(0f, 0f, 0f, 0f);
            }
        }
        return pixels;
    }

    // Premultiplied colour of the layers over each other at a point.
    private static Vector4 Sample(Layer[] layers, float x, float y)
    {
        var result = Vector4.Zero;
        foreach (var layer in layers)
        {
            var d = layer.Distance(x, y);
            Color colour;
            if (d <= 0f)
            {
                colour = layer.Color;
            }
            else if (d <= layer.Rim)
            {
                colour = Ink;
            }
            else
            {
                continue;
            }
            var a = colour.a;
            result = new Vector4(colour.r * a, colour.g * a, colour.b * a, a) + (result * (1f - a));
        }
        return result;
    }

    private static float Circle(float x, float y, float cx, float cy, float r) => MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))) - r;

    private static float Box(float x, float y, float hx, float hy, float r)
    {
        var qx = MathF.Abs(x) - hx + r;
        var qy = MathF.Abs(y) - hy + r;
        return MathF.Sqrt((MathF.Max(qx, 0f) * MathF.Max(qx, 0f)) + (MathF.Max(qy, 0f) * MathF.Max(qy, 0f))) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    private static float Capsule(float x, float y, float ax, float ay, float bx, float by, float r)
    {
        var (px, py, dx, dy) = (x - ax, y - ay, bx - ax, by - ay);
        var h = Math.Clamp(((px * dx) + (py * dy)) / ((dx * dx) + (dy * dy)), 0f, 1f);
        return MathF.Sqrt(((px - (dx * h)) * (px - (dx * h))) + ((py - (dy * h)) * (py - (dy * h)))) - r;
    }

    // The lower half of a thin ring: a smile or a closed eye.
    private static float Arc(float x, float y, float cx, float cy, float r)
    {
        var ring = MathF.Abs(Circle(x, y, cx, cy + r, r)) - 0.018f;
        return y > cy + (r * 0.6f) ? 1f : ring;
    }

    // The arrow's head: its tip at the left edge, its back at x = -0.15.
    private static float Triangle(float x, float y)
    {
        const float tip = -0.92f, back = -0.15f, half = 0.55f;
        var inside = x >= tip && x <= back && MathF.Abs(y) <= half * (x - tip) / (back - tip);
        var edge = MathF.Min(back - x, (half * (x - tip) / (back - tip)) - MathF.Abs(y));
        return inside ? -edge : MathF.Max(x - back, MathF.Abs(y) - (half * (x - tip) / (back - tip))) * 0.7f;
    }
}
