using System.Diagnostics;
using System.Globalization;
using Engine;
using Novel.Actors;

namespace Bench;

/// <summary>
/// Making a private copy of a girl as the interface's actor views do: the layered character constructed, initialised
/// (its object and texture renderer; the layer look-up waits one frame, which is stepped), dressed and given its
/// emotion, until its first texture is there; then disposed. Each girl in each outfit with each emotion: the first
/// pass finds the layer images on disk (cold), the later ones reuse their composites. Prints min / median / p95 /
/// max milliseconds a copy; the aim is under 5 ms.
/// </summary>
public static class ActorsBench
{
    public const int Passes = 20;

    private const float Dt = 1f / 60f;

    private static readonly (string Girl, string[] Outfits)[] Girls =
    [
        ("anna", ["casual", "evening", "swim"]),
        ("lily", ["casual", "sport"]),
        ("sofia", ["casual", "party"]),
    ];

    private static readonly string[] Emotions = ["FineEmotion", "HappyEmotion"];

    public static void Run()
    {
        var console = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        try
        {
            using var world = new World(new WorldOptions { Seed = 1 });
            var configuration = new CharactersConfiguration();
            var cold = new List<double>();
            var warm = new List<double>();
            for (int pass = 0; pass < Passes; pass++)
            {
                foreach (var (girl, outfits) in Girls)
                {
                    foreach (var outfit in outfits)
                    {
                        foreach (var emotion in Emotions)
                        {
                            (pass == 0 ? cold : warm).Add(Copy(world, configuration.GetMetadataOrDefault(girl), girl, outfit, emotion));
                        }
                    }
                }
            }

            Print("actors: a girl's copy, first look (cold)", cold);
            Print("actors: a girl's copy, looks seen before", warm);
        }
        finally
        {
            Log.ConsoleEnabled = console;
        }
    }

    private static double Copy(World world, CharacterMetadata metadata, string girl, string outfit, string emotion)
    {
        var sw = Stopwatch.StartNew();
        var copy = new LayeredCharacter(girl, metadata);
        var init = copy.InitializeAsync();
        while (!init.IsCompleted)
        {
            world.Step(Dt);
        }

        init.GetAwaiter().GetResult();
        copy.ChangeAppearanceAsync(outfit).GetAwaiter().GetResult();
        copy.ChangeEmotionAsync(emotion).GetAwaiter().GetResult();
        copy.SetVisibility(true);
        if (copy.Renderer?.RenderTexture is not { Layers.Count: 3 })
        {
            throw new InvalidOperationException($"{girl} in {outfit} has no three-layer texture");
        }

        sw.Stop();
        copy.Dispose();
        world.Step(Dt);
        return sw.Elapsed.TotalMilliseconds;
    }

    private static void Print(string label, List<double> ms)
    {
        var sorted = ms.Order().ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label,-44} {sorted[0],7:F3} / {sorted[sorted.Length / 2],7:F3} / {sorted[(int)(sorted.Length * 0.95)],7:F3} / {sorted[^1],7:F3} ms min/median/p95/max  ({sorted.Length} copies)"));
    }
}
