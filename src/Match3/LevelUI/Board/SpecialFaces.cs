using System.Numerics;
using Engine;

/// <summary>
/// Drawn faces of the special chips, blocks, modifiers and goal icons, in local units around the origin with their
/// colours in the vertices. None of them is one of the plain chips' outlines.
/// </summary>
public static class SpecialFaces
{
    /// <summary>What a face shows.</summary>
    public enum Look
    {
        /// <summary>A mint badge under the "+n" of an add-moves chip.</summary>
        MovesBadge,

        /// <summary>Magenta and orange wings round a dark body.</summary>
        Butterfly,

        /// <summary>A gold coin with a star: what a dig block buries.</summary>
        Treasure,

        /// <summary>Two cherries on their stems: the ingredient.</summary>
        Cherries,

        /// <summary>A sheet with a folded corner and ruled lines.</summary>
        Paper,

        /// <summary>A white ring with red bands, laid over a coloured chip: the soda chip.</summary>
        Buoy,

        /// <summary>The dark square behind a stone blocker.</summary>
        StoneBack,

        /// <summary>A grey stone with cracks, in three variants.</summary>
        Stone0,
        Stone1,
        Stone2,

        /// <summary>A pink scallop with a small pearl, and one with a grown pearl.</summary>
        ShellSmallPearl,
        ShellBigPearl,

        /// <summary>A pink scallop without a pearl, reaching a 2 by 2 area from its anchor cell.</summary>
        BigShell,

        /// <summary>A bear's head reaching a 2 by 2 area from its anchor cell.</summary>
        Bear,

        /// <summary>A honey pad under a bear's landing cell.</summary>
        Holder,

        /// <summary>A fuse and a spark, laid over a coloured chip, and the dark badge under its count.</summary>
        Fuse,
        CountBadge,

        /// <summary>The red badge shown under the count while fewer than 4 moves are left.</summary>
        WarningBadge,

        /// <summary>The goal icons: a pearl, a wave, a clock and a star.</summary>
        PearlIcon,
        Wave,
        Clock,
        Star,

        /// <summary>The soda below its surface: a translucent unit sheet hanging from y = 0.</summary>
        Soda,

        /// <summary>The bright wavy band of the soda's surface.</summary>
        Foam,

        /// <summary>One small gold dot, a butterfly's layer mark.</summary>
        Dot,
    }

    private static readonly Color Dark = new(0.12f, 0.1f, 0.16f, 1f);
    private static readonly Color White = new(0.98f, 0.98f, 1f, 1f);
    private static readonly Color Gold = new(0.96f, 0.78f, 0.26f, 1f);
    private static readonly Color GoldRim = new(0.55f, 0.4f, 0.1f, 1f);
    private static readonly Color ShellPink = new(0.98f, 0.74f, 0.68f, 1f);
    private static readonly Color ShellRib = new(0.86f, 0.52f, 0.52f, 1f);
    private static readonly Color Brown = new(0.55f, 0.34f, 0.18f, 1f);
    private static readonly Color Tan = new(0.88f, 0.72f, 0.5f, 1f);

    private static readonly Dictionary<(Look, float), Mesh> Cache = [];

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics() => Cache.Clear();

    /// <summary>The shared mesh of a look, reaching about <paramref name="radius"/> from its centre.</summary>
    public static Mesh MeshOf(Look look, float radius) => FaceBuilder.Cached(Cache, "Special", look, radius, Build);

    private static void Build(FaceBuilder b, Look look, float r)
    {
        var o = Vector2.Zero;
        switch (look)
        {
            case Look.MovesBadge:
                b.Fan(FaceBuilder.Circle(o, r, 28), new Color(0.05f, 0.32f, 0.3f, 1f));
                b.Fan(FaceBuilder.Circle(o, r * 0.86f, 28), new Color(0.3f, 0.82f, 0.66f, 1f));
                b.Fan(FaceBuilder.Circle(new Vector2(-0.55f * r, 0.45f * r), r * 0.12f, 12), new Color(0.7f, 0.98f, 0.88f, 1f));
                break;
            case Look.Butterfly:
                Butterfly(b, r);
                break;
            case Look.Treasure:
                b.Fan(FaceBuilder.Circle(o, r * 0.9f, 28), GoldRim);
                b.Fan(FaceBuilder.Circle(o, r * 0.76f, 28), Gold);
                b.Fan(FaceBuilder.StarPoints(o, r * 0.5f, r * 0.22f, 5), new Color(1f, 0.93f, 0.6f, 1f), concave: true);
                break;
            case Look.Cherries:
                Cherries(b, r);
                break;
            case Look.Paper:
                Paper(b, r);
                break;
            case Look.Buoy:
                Annulus(b, o, r * 0.62f, r * 0.36f, 24, i => i % 6 < 3 ? White : new Color(0.92f, 0.22f, 0.2f, 1f));
                break;
            case Look.StoneBack:
                b.Quad([new(-r, -r), new(r, -r), new(r, r), new(-r, r)], new Color(0.25f, 0.24f, 0.28f, 1f));
                break;
            case Look.Stone0:
            case Look.Stone1:
            case Look.Stone2:
                Stone(b, r, look - Look.Stone0);
                break;
            case Look.ShellSmallPearl:
            case Look.ShellBigPearl:
            case Look.BigShell:
                Scallop(b, o, r);
                if (look != Look.BigShell)
                {
                    Pearl(b, new Vector2(0f, -0.18f * r), r * (look == Look.ShellBigPearl ? 0.34f : 0.18f));
                }
                break;
            case Look.Bear:
                Bear(b, r);
                break;
            case Look.Holder:
                b.Fan(FaceBuilder.Regular(o, r * 1.35f, 4, 45f), GoldRim.WithAlpha(0.95f));
                b.Fan(FaceBuilder.Regular(o, r * 1.18f, 4, 45f), Gold.WithAlpha(0.85f));
                b.Fan(FaceBuilder.Regular(o, r * 0.55f, 6, 0f), new Color(1f, 0.9f, 0.5f, 0.9f));
                break;
            case Look.Fuse:
                var from = new Vector2(0.5f * r, 0.55f * r);
                var to = new Vector2(0.78f * r, 0.9f * r);
                b.Quad(FaceBuilder.Bar(from, to, 0.1f * r), new Color(0.45f, 0.3f, 0.15f, 1f));
                b.Fan(FaceBuilder.StarPoints(to, 0.24f * r, 0.1f * r, 6), new Color(1f, 0.8f, 0.2f, 1f), concave: true);
                break;
            case Look.CountBadge:
                b.Fan(FaceBuilder.Circle(o, r * 0.5f, 24), new Color(0.1f, 0.08f, 0.12f, 0.9f));
                break;
            case Look.WarningBadge:
                b.Fan(FaceBuilder.Circle(o, r * 0.58f, 24), new Color(0.5f, 0.02f, 0.04f, 1f));
                b.Fan(FaceBuilder.Circle(o, r * 0.5f, 24), new Color(0.9f, 0.1f, 0.12f, 1f));
                break;
            case Look.PearlIcon:
                Pearl(b, o, r * 0.8f);
                break;
            case Look.Wave:
                b.Fan(FaceBuilder.Circle(new Vector2(0f, -0.15f * r), r * 0.62f, 24), new Color(0.3f, 0.7f, 0.95f, 1f));
                b.Fan([new(0f, r), new(-0.55f * r, 0f), new(0.55f * r, 0f)], new Color(0.3f, 0.7f, 0.95f, 1f));
                b.Fan(FaceBuilder.Circle(new Vector2(-0.22f * r, -0.2f * r), r * 0.16f, 12), new Color(0.8f, 0.95f, 1f, 1f));
                break;
            case Look.Clock:
                b.Fan(FaceBuilder.Circle(o, r, 28), Dark);
                b.Fan(FaceBuilder.Circle(o, r * 0.84f, 28), White);
                b.Quad(FaceBuilder.Bar(o, new Vector2(0f, 0.62f * r), 0.12f * r), Dark);
                b.Quad(FaceBuilder.Bar(o, new Vector2(0.45f * r, -0.1f * r), 0.12f * r), new Color(0.85f, 0.15f, 0.15f, 1f));
                break;
            case Look.Star:
                b.Fan(FaceBuilder.StarPoints(o, r, r * 0.45f, 5), GoldRim, concave: true);
                b.Fan(FaceBuilder.StarPoints(o, r * 0.8f, r * 0.36f, 5), Gold, concave: true);
                break;
            case Look.Soda:
                Soda(b, r);
                break;
            case Look.Foam:
                Foam(b, r);
                break;
            case Look.Dot:
                b.Fan(FaceBuilder.Circle(o, r, 10), Gold);
                break;
        }
    }

    private static void Butterfly(FaceBuilder b, float r)
    {
        var upper = new Color(0.9f, 0.32f, 0.7f, 1f);
        var lower = new Color(1f, 0.6f, 0.22f, 1f);
        foreach (var s in new[] { -1f, 1f })
        {
            b.Fan(FaceBuilder.Circle(new Vector2(s * 0.45f * r, 0.22f * r), r * 0.5f, 20), Dark);
            b.Fan(FaceBuilder.Circle(new Vector2(s * 0.45f * r, 0.22f * r), r * 0.42f, 20), upper);
            b.Fan(FaceBuilder.Circle(new Vector2(s * 0.36f * r, -0.42f * r), r * 0.34f, 16), Dark);
            b.Fan(FaceBuilder.Circle(new Vector2(s * 0.36f * r, -0.42f * r), r * 0.27f, 16), lower);
            b.Fan(FaceBuilder.Circle(new Vector2(s * 0.52f * r, 0.3f * r), r * 0.12f, 10), White);
            b.Quad(FaceBuilder.Bar(new Vector2(s * 0.04f * r, 0.5f * r), new Vector2(s * 0.25f * r, 0.9f * r), 0.05f * r), Dark);
        }
        b.Fan(FaceBuilder.Regular(Vector2.Zero, r * 0.62f, 4, 90f).Select(p => new Vector2(p.X * 0.22f, p.Y)).ToList(), Dark);
    }

    private static void Cherries(FaceBuilder b, float r)
    {
        var stem = new Color(0.25f, 0.55f, 0.2f, 1f);
        var top = new Vector2(0.12f * r, 0.75f * r);
        b.Quad(FaceBuilder.Bar(new Vector2(-0.35f * r, -0.15f * r), top, 0.09f * r), stem);
        b.Quad(FaceBuilder.Bar(new Vector2(0.35f * r, -0.25f * r), top, 0.09f * r), stem);
        b.Fan([top, new Vector2(0.55f * r, 0.95f * r), new Vector2(0.75f * r, 0.6f * r), new Vector2(0.4f * r, 0.62f * r)], new Color(0.35f, 0.72f, 0.3f, 1f));
        foreach (var c in new[] { new Vector2(-0.36f * r, -0.35f * r), new Vector2(0.36f * r, -0.45f * r) })
        {
            b.Fan(FaceBuilder.Circle(c, r * 0.44f, 20), new Color(0.4f, 0.02f, 0.08f, 1f));
            b.Fan(FaceBuilder.Circle(c, r * 0.37f, 20), new Color(0.88f, 0.12f, 0.2f, 1f));
            b.Fan(FaceBuilder.Circle(c + new Vector2(-0.13f * r, 0.13f * r), r * 0.1f, 10), new Color(1f, 0.7f, 0.72f, 1f));
        }
    }

    private static void Paper(FaceBuilder b, float r)
    {
        var s = r * 0.85f;
        var fold = s * 0.42f;
        b.Fan([new(-s - 0.06f * r, -s - 0.06f * r), new(s + 0.06f * r, -s - 0.06f * r), new(s + 0.06f * r, s - fold), new(s - fold, s + 0.06f * r), new(-s - 0.06f * r, s + 0.06f * r)], new Color(0.45f, 0.5f, 0.62f, 1f));
        b.Fan([new(-s, -s), new(s, -s), new(s, s - fold), new(s - fold, s), new(-s, s)], new Color(0.98f, 0.97f, 0.9f, 1f));
        b.Fan([new(s - fold, s), new(s - fold, s - fold), new(s, s - fold)], new Color(0.82f, 0.82f, 0.78f, 1f));
        for (var i = 0; i < 3; i++)
        {
            var y = (0.25f - (i * 0.35f)) * s;
            b.Quad(FaceBuilder.Bar(new Vector2(-0.65f * s, y), new Vector2((i == 0 ? 0.25f : 0.65f) * s, y), 0.07f * r), new Color(0.55f, 0.7f, 0.92f, 1f));
        }
    }

    private static void Stone(FaceBuilder b, float r, int variant)
    {
        var turn = variant * 20f;
        b.Fan(FaceBuilder.Regular(Vector2.Zero, r * 0.98f, 8, 22.5f + turn), new Color(0.3f, 0.29f, 0.33f, 1f));
        b.Fan(FaceBuilder.Regular(Vector2.Zero, r * 0.86f, 8, 22.5f + turn), new Color(0.6f, 0.58f, 0.63f, 1f));
        b.Fan(FaceBuilder.Circle(new Vector2(-0.3f * r, 0.32f * r), r * 0.2f, 10), new Color(0.72f, 0.7f, 0.75f, 1f));
        var crack = new Color(0.28f, 0.26f, 0.3f, 1f);
        var a = (turn + 30f) * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var n = new Vector2(-d.Y, d.X);
        b.Quad(FaceBuilder.Bar(d * (0.1f * r), d * (0.7f * r), 0.07f * r), crack);
        b.Quad(FaceBuilder.Bar(d * (0.4f * r), (d * (0.55f * r)) + (n * (0.3f * r)), 0.06f * r), crack);
        if (variant > 0)
        {
            b.Quad(FaceBuilder.Bar(-d * (0.2f * r), (-d * (0.6f * r)) - (n * (0.2f * r)), 0.06f * r), crack);
        }
    }

    // A fan of ribs above a small hinge, its centre a little below the middle.
    private static void Scallop(FaceBuilder b, Vector2 c, float r)
    {
        var hinge = c + new Vector2(0f, -0.72f * r);
        var ribs = 7;
        var outline = new List<Vector2> { hinge };
        for (var i = 0; i <= 28; i++)
        {
            var a = (200f - (220f * i / 28f)) * MathF.PI / 180f;
            var bump = 1f + (0.06f * MathF.Cos(i * MathF.PI * ribs / 14f));
            outline.Add(c + new Vector2(MathF.Cos(a) * r * bump, (MathF.Sin(a) * r * 0.9f * bump) + (0.05f * r)));
        }
        b.Fan(outline.Select(p => c + ((p - c) * 1.08f)).ToList(), new Color(0.55f, 0.28f, 0.3f, 1f), concave: true);
        b.Fan(outline, ShellPink, concave: true);
        for (var i = 1; i < ribs; i++)
        {
            var a = (200f - (220f * i / ribs)) * MathF.PI / 180f;
            var tip = c + new Vector2(MathF.Cos(a) * r * 0.92f, (MathF.Sin(a) * r * 0.82f) + (0.05f * r));
            b.Quad(FaceBuilder.Bar(hinge, tip, 0.06f * r), ShellRib);
        }
        b.Fan(FaceBuilder.Regular(hinge, r * 0.2f, 4, 45f), ShellRib);
    }

    private static void Pearl(FaceBuilder b, Vector2 c, float r)
    {
        b.Fan(FaceBuilder.Circle(c, r, 20), new Color(0.7f, 0.72f, 0.82f, 1f));
        b.Fan(FaceBuilder.Circle(c, r * 0.85f, 20), White);
        b.Fan(FaceBuilder.Circle(c + new Vector2(-0.3f * r, 0.3f * r), r * 0.25f, 10), new Color(1f, 1f, 1f, 1f));
        b.Fan(FaceBuilder.Circle(c + new Vector2(0.25f * r, -0.25f * r), r * 0.3f, 10), new Color(0.86f, 0.86f, 0.95f, 1f));
    }

    private static void Bear(FaceBuilder b, float r)
    {
        foreach (var s in new[] { -1f, 1f })
        {
            b.Fan(FaceBuilder.Circle(new Vector2(s * 0.62f * r, 0.62f * r), r * 0.3f, 20), Brown);
            b.Fan(FaceBuilder.Circle(new Vector2(s * 0.62f * r, 0.62f * r), r * 0.17f, 16), Tan);
        }
        b.Fan(FaceBuilder.Circle(Vector2.Zero, r * 0.88f, 32), new Color(0.3f, 0.18f, 0.1f, 1f));
        b.Fan(FaceBuilder.Circle(Vector2.Zero, r * 0.82f, 32), Brown);
        b.Fan(FaceBuilder.Circle(new Vector2(0f, -0.25f * r), r * 0.38f, 24), Tan);
        b.Fan(FaceBuilder.Regular(new Vector2(0f, -0.12f * r), r * 0.12f, 3, 270f), Dark);
        foreach (var s in new[] { -1f, 1f })
        {
            b.Fan(FaceBuilder.Circle(new Vector2(s * 0.3f * r, 0.18f * r), r * 0.09f, 12), Dark);
            b.Fan(FaceBuilder.Circle(new Vector2((s * 0.3f * r) - (0.03f * r), 0.21f * r), r * 0.03f, 8), White);
        }
    }

    // A unit sheet, x from -0.5 to 0.5 and y from -1 to 0, that the soda surface stretches over the field.
    private static void Soda(FaceBuilder b, float r)
    {
        b.Quad([new(-0.5f * r, -r), new(0.5f * r, -r), new(0.5f * r, 0f), new(-0.5f * r, 0f)], new Color(0.35f, 0.72f, 0.95f, 0.3f));
    }

    // The surface's wavy bright band along y = 0, x from -0.5 to 0.5.
    private static void Foam(FaceBuilder b, float r)
    {
        var n = 40;
        var foam = new Color(0.78f, 0.93f, 1f, 0.9f);
        for (var i = 0; i < n; i++)
        {
            var x0 = (-0.5f + ((float)i / n)) * r;
            var x1 = (-0.5f + ((float)(i + 1) / n)) * r;
            var y0 = 0.035f * MathF.Sin(i * 0.9f);
            var y1 = 0.035f * MathF.Sin((i + 1) * 0.9f);
            b.Quad([new(x0, y0 - 0.05f), new(x1, y1 - 0.05f), new(x1, y1 + 0.02f), new(x0, y0 + 0.02f)], foam);
        }
    }

    private static void Annulus(FaceBuilder b, Vector2 c, float outer, float inner, int n, Func<int, Color> color)
    {
        var o = FaceBuilder.Circle(c, outer, n);
        var i = FaceBuilder.Circle(c, inner, n);
        for (var k = 0; k < n; k++)
        {
            var k1 = (k + 1) % n;
            b.Quad([o[k], o[k1], i[k1], i[k]], color(k));
        }
    }
}
