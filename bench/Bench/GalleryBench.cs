using System.Diagnostics;
using System.Globalization;
using Common;
using DB;
using Engine;
using Novel;
using Novel.Services;
using UI;
using UI.Collection;

namespace Bench;

/// <summary>
/// The gallery cache's first look at a picture: one 1024-pixel-wide photo (3:4) turned into its thumbnail and its
/// blurred preview at the generator's size, both written to an empty cache folder, stepping frames as the loads
/// ask. Then the same two read back from their files after the memory cache was let go. Prints min / median /
/// max milliseconds over fresh folders; the aim for the first look is under 300 ms. The same first look for the
/// shipped interface-object picture (Anna's collage: three photos, hearts and a caption) placed, laid out and drawn
/// by the managed imaging's software raster.
/// </summary>
public static class GalleryBench
{
    public const int Runs = 15;

    private const string PictureId = "bench_photo";

    private const string AssetId = "bench/gallery/photo_1024";

    private const string ObjectPictureId = "bench_collage";

    private const float Dt = 1f / 60f;

    public static void Run()
    {
        var console = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        var root = Path.Combine(Path.GetTempPath(), "gallery-bench-" + Guid.NewGuid().ToString("N")[..8]);
        var savedFolder = DataFolder.Path;
        using var world = new World(new WorldOptions { Seed = 1 });
        world.MakeCurrent();
        Assets.Register(AssetId, Photo(1024, 1365));
        Assets.Register(GalleryPictureTemplates.AnnaCollageId, GalleryPictureTemplates.AnnaCollage());
        var configurations = new ConfigurationProvider();
        configurations.SetConfiguration(new DbConfiguration { galleryDb = Table() });
        var engine = new NovelEngine([], configurations: configurations);
        try
        {
            var first = new List<double>();
            var fromFiles = new List<double>();
            var objectFirst = new List<double>();
            for (int run = 0; run < Runs; run++)
            {
                var folder = Path.Combine(root, run.ToString(CultureInfo.InvariantCulture));
                Directory.CreateDirectory(folder);
                DataFolder.Use(folder);
                GalleryCache.Reset();
                first.Add(Look(world));
                GalleryCache.Reset();
                fromFiles.Add(Look(world));
                GalleryCache.Reset();
                objectFirst.Add(Look(world, ObjectPictureId));
            }

            Print($"gallery: first thumbnail + preview, 1024 px photo at {GalleryCache.Generator.size.width}x{GalleryCache.Generator.size.height} (target < 300 ms)", first);
            Print("gallery: thumbnail + preview read back from their files", fromFiles);
            Print($"gallery: first thumbnail + preview, interface object at {GalleryCache.Generator.size.width}x{GalleryCache.Generator.size.height} (managed raster)", objectFirst);
        }
        finally
        {
            engine.Destroy();
            GalleryCache.Reset();
            Assets.Unregister(AssetId);
            Assets.Unregister(GalleryPictureTemplates.AnnaCollageId);
            DataFolder.Use(savedFolder);
            Log.ConsoleEnabled = console;
            if (Directory.Exists(root))
            {
                Directory.Delete(root, recursive: true);
            }
        }
    }

    /// <summary>Loads both images as a view would, stepping frames until each load has given its texture.</summary>
    private static double Look(World world, string pictureId = PictureId)
    {
        var sw = Stopwatch.StartNew();
        var mini = Await(world, GalleryCache.LoadMini(pictureId));
        var blured = Await(world, GalleryCache.LoadBlured(pictureId));
        sw.Stop();
        if (mini == null || blured == null)
        {
            throw new InvalidOperationException("the gallery cache gave no picture");
        }

        GalleryCache.UnloadMini(pictureId);
        GalleryCache.UnloadBlured(pictureId);
        return sw.Elapsed.TotalMilliseconds;
    }

    private static Texture? Await(World world, Task<Texture?> load)
    {
        while (!load.IsCompleted)
        {
            world.Step(Dt);
        }

        return load.GetAwaiter().GetResult();
    }

    private static GalleryDb Table()
    {
        var db = new GalleryDb();
        db.AddItem(new GalleryDbItem { Id = PictureId, SortNum = 1, assetRef = new AssetReference { assetGuid = AssetId } });
        db.AddItem(new GalleryDbItem { Id = ObjectPictureId, SortNum = 2, assetRef = new AssetReference { assetGuid = GalleryPictureTemplates.AnnaCollageId } });
        return db;
    }

    /// <summary>A photo-like picture: smooth gradients with a hard-edged figure, so neither scaling nor blurring is trivial.</summary>
    private static Texture Photo(int w, int h)
    {
        var pixels = new Color[w * h];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float u = x / (float)w, v = y / (float)h;
                bool figure = MathF.Abs(u - 0.5f) < 0.18f && v > 0.25f;
                pixels[(y * w) + x] = figure ? new Color(0.75f, 0.15f, 0.3f) : new Color(0.9f - (0.3f * v), 0.6f + (0.3f * u), 0.8f);
            }
        }

        return new Texture(AssetId, w, h, pixels);
    }

    private static void Print(string label, List<double> ms)
    {
        ms.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label,-80} min {ms[0],7:F1}  median {ms[ms.Count / 2],7:F1}  max {ms[^1],7:F1} ms"));
    }
}
