/*
 * Maps a benchmark name from the command line to the method that runs it. Main checks the first
 * argument against the table, then walks the table and runs the matching entry, or each entry when
 * there is no argument. Without a name they run one after another in the same process, so a
 * benchmark that times first use needs to be started by its own name.
 */
namespace Bench;

/// <summary>Runs the benchmark harness: `Bench [name]`; with no name every benchmark runs.</summary>
public static class Program
{
    private static readonly Dictionary<string, Action> Benchmarks = new(StringComparer.OrdinalIgnoreCase)
    {
        ["engine"] = EngineBench.Run,
        ["engine-services"] = EngineServicesBench.Run,
        ["board"] = BoardBench.Run,
        ["effects"] = EffectsBench.Run,
        ["bombs"] = BombsBench.Run,
        ["level"] = LevelXmlBench.Run,
        ["session"] = SessionBench.Run,
        ["novel"] = NovelBench.Run,
        ["novel-cold-5k"] = NovelBench.RunCold5K,
        ["novel-cold-20k"] = NovelBench.RunCold20K,
        ["novel-save"] = NovelSaveBench.Run,
        ["novel-save-cold"] = NovelSaveBench.RunCold,
        ["tables"] = DatingTablesBench.Run,
        ["localization"] = LocalizationBench.Run,
        ["profile"] = ProfileBench.Run,
        ["swap"] = SwapLevelBench.Run,
        ["refill"] = RefillBench.Run,
        ["startup"] = StartupBench.Run,
        ["dates"] = DateBench.Run,
        ["frame"] = FrameBench.Run,
        ["scale"] = ScaleBench.Run,
        ["ui-list"] = UiListBench.Run,
        ["board-mesh"] = BoardMeshBench.Run,
        ["actors"] = ActorsBench.Run,
        ["adaptivity"] = AdaptivityBench.Run,
        ["story-functions"] = StoryFunctionsBench.Run,
        ["offers"] = OffersBench.Run,
        ["tap-chain"] = TapChainBench.Run,
        ["gallery"] = GalleryBench.Run,
    };

    public static int Main(string[] args)
    {
        // Only the first argument is read. An unknown name ends with code 2 before anything runs,
        // and the known names go to the error stream.
        if (args.Length > 0 && !Benchmarks.ContainsKey(args[0]))
        {
            Console.Error.WriteLine($"unknown benchmark \"{args[0]}\"; known: {string.Join(", ", Benchmarks.Keys)}");
            return 2;
        }

        foreach (var (name, run) in Benchmarks)
        {
            if (args.Length == 0 || string.Equals(args[0], name, StringComparison.OrdinalIgnoreCase))
            {
                Console.WriteLine($"== {name}");
                run();
            }
        }

        // Zero means the chosen benchmarks returned without throwing; their timings do not affect
        // it.
        return 0;
    }
}
