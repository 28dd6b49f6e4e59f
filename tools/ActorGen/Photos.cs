using IconGen;

namespace ActorGen;

/// <summary>
/// The gallery photos (gallery/{id}), 480 x 640: a girl from the waist up in one of her outfits and moods, over a
/// scene. Each photo is the girl's own layers laid over a background, so they match how she looks in the story.
/// </summary>
public static class Photos
{
    public const int Width = 480;
    public const int Height = 640;

    private static readonly (string Id, string Girl, string Wear, string Emotion, string Scene)[] Shots =
    [
        ("anna_photo_01", "anna", "casual", "HappyEmotion", "Park"),
        ("anna_photo_02", "anna", "evening", "FineEmotion", "Profile"),
        ("anna_photo_03", "anna", "swim", "HappyEmotion", "Bath"),
        ("lily_photo_01", "lily", "casual", "HappyEmotion", "Profile"),
        ("lily_photo_02", "lily", "sport", "FineEmotion", "Park"),
        ("lily_photo_03", "lily", "casual", "FineEmotion", "Night"),
        ("sofia_photo_01", "sofia", "party", "HappyEmotion", "Night"),
        ("sofia_photo_02", "sofia", "casual", "FineEmotion", "Bath"),
    ];

    public static IEnumerable<(string Name, IconCanvas Canvas)> All()
    {
        foreach (var shot in Shots)
        {
            var girl = Girls.All.Single(g => g.Id == shot.Girl);
            var layers = Girls.Layers(girl).ToDictionary(l => l.Layer, l => l.Canvas);
            var c = new IconCanvas(Width, Height);
            Over(c, Scene(shot.Scene), Width / (double)Backgrounds.Width, 0, 0);

            // Scaled up so she fills the frame from her hair to her hips, a little off centre like a snapshot.
            double scale = 1.55;
            int dx = (int)((Width - (Girls.Width * scale)) / 2) + 14, dy = 30;
            foreach (var layer in new[] { "body", shot.Wear, shot.Emotion })
            {
                Over(c, layers[layer], scale, dx, dy);
            }

            Frame(c);
            yield return (shot.Id, c);
        }
    }

    private static IconCanvas Scene(string name) => name switch
    {
        "Profile" => Backgrounds.Profile(),
        "Bath" => Backgrounds.Bath(),
        "Night" => Night(),
        _ => Park(),
    };

    /// <summary>A sunny park: sky, far hills, a tree line and a path.</summary>
    private static IconCanvas Park()
    {
        var c = new IconCanvas(Backgrounds.Width, Backgrounds.Height);
        Backgrounds.Gradient(c, 0, 0.62, "#8fd0f4", "#d8f0fa");
        c.Oval(0.78, 0.12, 0.07, 0.04, "#fff6c8");
        c.Oval(0.25, 0.2, 0.14, 0.03, "#ffffffd0").Oval(0.35, 0.18, 0.1, 0.03, "#ffffffd0");
        c.Oval(0.2, 0.64, 0.5, 0.1, "#8cc46a").Oval(0.85, 0.65, 0.45, 0.09, "#7ab85c");
        foreach (var (x, r) in new[] { (0.08, 0.09), (0.3, 0.11), (0.62, 0.1), (0.9, 0.12) })
        {
            c.Box(x - 0.012, 0.5, 0.024, 0.12, "#6a4a2a");
            c.Oval(x, 0.48, r, r * 0.56, "#4f9a4a").Oval(x - (r * 0.3), 0.46, r * 0.5, r * 0.3, "#66b25a");
        }

        Backgrounds.Gradient(c, 0.62, 1, "#79b957", "#4f8f3a");
        c.Poly("#e8d6a8", 0.42, 0.62, 0.58, 0.62, 0.9, 1, 0.1, 1);
        return c;
    }

    /// <summary>The town at night: a deep sky with stars, lit windows and a row of lanterns.</summary>
    private static IconCanvas Night()
    {
        var c = new IconCanvas(Backgrounds.Width, Backgrounds.Height);
        Backgrounds.Gradient(c, 0, 0.7, "#141a46", "#6a3a78");
        var random = new Random(7);
        for (var i = 0; i < 40; i++)
        {
            c.Oval(random.NextDouble(), random.NextDouble() * 0.4, 0.004, 0.0025, "#fff8d8");
        }

        c.Oval(0.2, 0.1, 0.06, 0.034, "#fdf4d0");
        foreach (var (x, w, h) in new[] { (0.0, 0.2, 0.3), (0.18, 0.16, 0.22), (0.33, 0.22, 0.36), (0.54, 0.18, 0.26), (0.7, 0.3, 0.32) })
        {
            c.Box(x, 0.7 - h, w, h, "#2a2248");
            for (var wy = 0.7 - h + 0.03; wy < 0.66; wy += 0.06)
            {
                for (var wx = x + 0.03; wx < x + w - 0.03; wx += 0.06)
                {
                    c.Box(wx, wy, 0.025, 0.025, random.Next(3) == 0 ? "#3a3060" : "#ffd27a");
                }
            }
        }

        Backgrounds.Gradient(c, 0.7, 1, "#3a2a4a", "#1e1628");
        for (var i = 0; i < 7; i++)
        {
            c.Oval(0.05 + (i * 0.15), 0.08 + (0.02 * Math.Sin(i)), 0.016, 0.009, i % 2 == 0 ? "#ffb3d1" : "#ffe27a");
        }

        return c;
    }

    /// <summary>A thin white border, as on a printed snapshot.</summary>
    private static void Frame(IconCanvas c)
    {
        double bx = 8.0 / Width, by = 8.0 / Height;
        c.Box(0, 0, 1, by, "#fffaf4").Box(0, 1 - by, 1, by, "#fffaf4").Box(0, 0, bx, 1, "#fffaf4").Box(1 - bx, 0, bx, 1, "#fffaf4");
    }

    /// <summary>Lays the picture over the canvas, scaled (nearest sample of a 2 x 2 average) and moved by whole pixels.</summary>
    internal static void Over(IconCanvas dst, IconCanvas src, double scale, int dx, int dy)
    {
        var d = dst.Pixels;
        var s = src.Pixels;
        for (var y = 0; y < dst.Height; y++)
        {
            var sy = (int)((y - dy) / scale);
            if (sy < 0 || sy >= src.Height)
            {
                continue;
            }

            for (var x = 0; x < dst.Width; x++)
            {
                var sx = (int)((x - dx) / scale);
                if (sx < 0 || sx >= src.Width)
                {
                    continue;
                }

                var si = ((sy * src.Width) + sx) * 4;
                var di = ((y * dst.Width) + x) * 4;
                double a = s[si + 3] / 255.0;
                if (a <= 0)
                {
                    continue;
                }

                double da = d[di + 3] / 255.0;
                double oa = a + (da * (1 - a));
                for (var k = 0; k < 3; k++)
                {
                    d[di + k] = (byte)Math.Round(((s[si + k] * a) + (d[di + k] * da * (1 - a))) / oa);
                }

                d[di + 3] = (byte)Math.Round(oa * 255);
            }
        }
    }
}
