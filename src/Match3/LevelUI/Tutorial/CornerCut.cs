using System.Numerics;
using Engine;

/// <summary>Cuts a picture by a shape's alpha turned in quarter turns; cuts are kept per picture, shape and turn.</summary>
public static class CornerCut
{
    private static readonly Dictionary<(Sprite, Sprite, int), Sprite> Cuts = [];

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics() => Cuts.Clear();

    /// <summary>
    /// The picture with each pixel's alpha multiplied by the shape's coverage there, the shape turned
    /// <paramref name="quarterTurns"/> times a quarter anticlockwise; same size and pivot as the picture.
    /// </summary>
    public static Sprite Cut(Sprite picture, Sprite shape, int quarterTurns)
    {
        var key = (picture, shape, quarterTurns & 3);
        if (Cuts.TryGetValue(key, out var done))
        {
            return done;
        }
        var width = Math.Max(1, (int)picture.Rect.width);
        var height = Math.Max(1, (int)picture.Rect.height);
        var pixels = new Color[width * height];
        for (var row = 0; row < height; row++)
        {
            // Pixel rows run from the top; (u, v) from the bottom-left.
            var up = 1f - ((row + 0.5f) / height);
            for (var x = 0; x < width; x++)
            {
                var colour = Sample(picture, (x + 0.5f) / width, up);
                // The shape turned anticlockwise covers a point where the unturned shape covers it turned back.
                var (u, v) = TurnBack((x + 0.5f) / width, up, quarterTurns & 3);
                colour = colour with { a = colour.a * Sample(shape, u, v).a };
                pixels[(row * width) + x] = colour;
            }
        }
        var texture = new Texture("generated/corner-cut-" + Cuts.Count, width, height, pixels);
        var cut = new Sprite(texture, new Rect(0f, 0f, width, height), picture.Pivot, picture.PixelsPerUnit * (width / Math.Max(1f, picture.Rect.width)));
        Cuts[key] = cut;
        return cut;
    }

    // (u, v) in 0..1 about the centre, turned clockwise by that many quarters.
    private static (float u, float v) TurnBack(float u, float v, int turns)
    {
        var p = new Vector2(u - 0.5f, v - 0.5f);
        for (var i = 0; i < turns; i++)
        {
            p = new Vector2(p.Y, -p.X);
        }
        return (p.X + 0.5f, p.Y + 0.5f);
    }

    // Nearest pixel of the sprite's area at (u, v) in 0..1 from its bottom-left; a texture without pixels reads white.
    private static Color Sample(Sprite sprite, float u, float v)
    {
        var texture = sprite.Texture;
        if (texture.Pixels is not { } pixels)
        {
            return Color.white;
        }
        var x = Math.Clamp((int)(sprite.Rect.x + (u * sprite.Rect.width)), 0, texture.Width - 1);
        var fromBottom = Math.Clamp((int)(sprite.Rect.y + (v * sprite.Rect.height)), 0, texture.Height - 1);
        return pixels[((texture.Height - 1 - fromBottom) * texture.Width) + x];
    }
}
