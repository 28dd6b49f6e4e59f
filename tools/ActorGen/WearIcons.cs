using IconGen;

namespace ActorGen;

/// <summary>
/// A wear's icon (wears/{girl}_wear_{outfit}, as the wears table names them): the outfit's own layer, cut to the
/// clothes and shrunk into a square with a margin, each icon pixel the average of the layer pixels it covers. The
/// clothes are the layer's large painted pieces; small ones far from them (shoes, a flower in the hair, a hat) would
/// shrink the garment to a speck, so they are left out.
/// </summary>
public static class WearIcons
{
    public const int Size = 128;

    private const double Fill = 0.86;

    /// <summary>A piece counts as clothes when it has at least this share of the largest piece's pixels.</summary>
    private const double PieceShare = 0.2;

    public static IEnumerable<(string Name, IconCanvas Canvas)> All()
    {
        foreach (var girl in Girls.All)
        {
            var layers = Girls.Layers(girl).ToDictionary(l => l.Layer, l => l.Canvas);
            foreach (var wear in girl.Wears)
            {
                yield return (girl.Id + "_wear_" + wear, Icon(layers[wear]));
            }
        }
    }

    /// <summary>The layer's painted part, scaled to fit <see cref="Fill"/> of the icon and centred; colours averaged by coverage.</summary>
    public static IconCanvas Icon(IconCanvas layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        var clothes = Clothes(layer);
        var (left, top, right, bottom) = Bounds(layer, clothes);
        var icon = new IconCanvas(Size);
        if (right < left)
        {
            return icon;
        }

        int w = right - left + 1, h = bottom - top + 1;
        double scale = Fill * Size / Math.Max(w, h);
        double offsetX = (Size - (w * scale)) / 2, offsetY = (Size - (h * scale)) / 2;
        var sums = new double[Size * Size * 4];
        var cover = new double[Size * Size];
        for (int y = top; y <= bottom; y++)
        {
            for (int x = left; x <= right; x++)
            {
                int src = ((y * layer.Width) + x) * 4;
                double a = clothes[(y * layer.Width) + x] ? layer.Pixels[src + 3] / 255.0 : 0;
                int dx = (int)(offsetX + ((x - left + 0.5) * scale)), dy = (int)(offsetY + ((y - top + 0.5) * scale));
                int dst = (dy * Size) + dx;
                cover[dst]++;
                for (int k = 0; k < 3; k++)
                {
                    sums[(dst * 4) + k] += layer.Pixels[src + k] * a;
                }

                sums[(dst * 4) + 3] += a;
            }
        }

        for (int i = 0; i < cover.Length; i++)
        {
            double alpha = sums[(i * 4) + 3];
            if (cover[i] == 0 || alpha <= 0)
            {
                continue;
            }

            for (int k = 0; k < 3; k++)
            {
                icon.Pixels[(i * 4) + k] = (byte)Math.Round(sums[(i * 4) + k] / alpha);
            }

            icon.Pixels[(i * 4) + 3] = (byte)Math.Round(255 * alpha / cover[i]);
        }

        return icon;
    }

    /// <summary>The pixels of the large pieces: painted pixels joined side by side, kept when big enough.</summary>
    private static bool[] Clothes(IconCanvas c)
    {
        int w = c.Width, h = c.Height;
        var piece = new int[w * h];
        var sizes = new List<int> { 0 };
        var stack = new Stack<int>();
        for (int start = 0; start < piece.Length; start++)
        {
            if (piece[start] != 0 || c.Pixels[(start * 4) + 3] == 0)
            {
                continue;
            }

            int id = sizes.Count, size = 0;
            piece[start] = id;
            stack.Push(start);
            while (stack.TryPop(out int i))
            {
                size++;
                int x = i % w, y = i / w;
                foreach (var n in (ReadOnlySpan<int>)[x > 0 ? i - 1 : -1, x < w - 1 ? i + 1 : -1, y > 0 ? i - w : -1, y < h - 1 ? i + w : -1])
                {
                    if (n >= 0 && piece[n] == 0 && c.Pixels[(n * 4) + 3] > 0)
                    {
                        piece[n] = id;
                        stack.Push(n);
                    }
                }
            }

            sizes.Add(size);
        }

        int largest = sizes.Max();
        var keep = new bool[piece.Length];
        for (int i = 0; i < piece.Length; i++)
        {
            keep[i] = piece[i] != 0 && sizes[piece[i]] >= PieceShare * largest;
        }

        return keep;
    }

    /// <summary>The smallest box holding every kept pixel; right before left when none is kept.</summary>
    private static (int Left, int Top, int Right, int Bottom) Bounds(IconCanvas c, bool[] keep)
    {
        int left = c.Width, top = c.Height, right = -1, bottom = -1;
        for (int y = 0; y < c.Height; y++)
        {
            for (int x = 0; x < c.Width; x++)
            {
                if (keep[(y * c.Width) + x])
                {
                    (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
                }
            }
        }

        return (left, top, right, bottom);
    }
}
