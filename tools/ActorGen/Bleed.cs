using IconGen;

namespace ActorGen;

/// <summary>
/// Gives the clear pixels next to a shape the shape's colour (still clear): a layer scaled with smoothing then blends
/// its edges with their own colour instead of with black, which would outline every shape in dark.
/// </summary>
public static class Bleed
{
    public static IconCanvas Edges(IconCanvas c, int passes = 3)
    {
        ArgumentNullException.ThrowIfNull(c);
        int w = c.Width, h = c.Height;
        var p = c.Pixels;
        var filled = new bool[w * h];
        for (int i = 0; i < filled.Length; i++)
        {
            filled[i] = p[(i * 4) + 3] > 0;
        }

        for (int pass = 0; pass < passes; pass++)
        {
            var next = (bool[])filled.Clone();
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    int i = (y * w) + x;
                    if (filled[i])
                    {
                        continue;
                    }

                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if (nx < 0 || ny < 0 || nx >= w || ny >= h || !filled[(ny * w) + nx])
                            {
                                continue;
                            }

                            int j = ((ny * w) + nx) * 4;
                            r += p[j];
                            g += p[j + 1];
                            b += p[j + 2];
                            n++;
                        }
                    }

                    if (n > 0)
                    {
                        p[i * 4] = (byte)(r / n);
                        p[(i * 4) + 1] = (byte)(g / n);
                        p[(i * 4) + 2] = (byte)(b / n);
                        next[i] = true;
                    }
                }
            }

            filled = next;
        }

        return c;
    }
}
