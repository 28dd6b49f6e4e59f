namespace Engine;

/// <summary>Splits a local rectangle and a sprite into the nine parts of a sliced draw.</summary>
internal static class NineSlice
{
    /// <summary>
    /// Calls <paramref name="part"/> with each non-empty part's local rectangle (y up) and its source (texture
    /// pixels, y down). Borders are the sprite's in pixels times <paramref name="unitsPerPixel"/>, shrunk evenly
    /// when the rectangle is smaller than two borders.
    /// </summary>
    public static void Split(Rect r, Sprite sprite, float unitsPerPixel, Action<Rect, Rect> part)
    {
        var src = sprite.Rect;
        var b = sprite.Border;
        float kx = Math.Min(1f, r.width / Math.Max(1e-6f, (b.X + b.Z) * unitsPerPixel));
        float ky = Math.Min(1f, r.height / Math.Max(1e-6f, (b.Y + b.W) * unitsPerPixel));
        float[] xs = [r.xMin, r.xMin + (b.X * unitsPerPixel * kx), r.xMax - (b.Z * unitsPerPixel * kx), r.xMax];
        float[] ys = [r.yMin, r.yMin + (b.Y * unitsPerPixel * ky), r.yMax - (b.W * unitsPerPixel * ky), r.yMax];
        float[] us = [src.xMin, src.xMin + b.X, src.xMax - b.Z, src.xMax];
        float[] vs = [src.yMax, src.yMax - b.Y, src.yMin + b.W, src.yMin];
        for (int j = 0; j < 3; j++)
        {
            for (int i = 0; i < 3; i++)
            {
                if (xs[i + 1] > xs[i] && ys[j + 1] > ys[j])
                {
                    part(Rect.MinMax(xs[i], ys[j], xs[i + 1], ys[j + 1]), Rect.MinMax(us[i], vs[j + 1], us[i + 1], vs[j]));
                }
            }
        }
    }
}
