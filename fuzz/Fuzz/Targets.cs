using DB;
using Engine;
using Novel.Commands;
using Novel.State;

namespace Fuzz;

/// <summary>The readers under fuzzing, each given one input.</summary>
public static class Targets
{
    private static readonly string Scratch = Directory.CreateTempSubdirectory("fuzz-").FullName;
    private static readonly string[] TableFiles =
    [
        DbTableLoader.CommonFile, DbTableLoader.LockFile, DbTableLoader.GalleryFile, DbTableLoader.WearsFile, DbTableLoader.FactsFile,
        DbTableLoader.GirlsFile, DbTableLoader.MessagesFile, DbTableLoader.BillingFile, DbTableLoader.RewardsFile, DbTableLoader.GiftsFile,
        DbTableLoader.OffersFile, DbTableLoader.GoalsFile,
    ];

    private static Novel.Scripting.ScriptParser? _parser;

    public static IReadOnlyDictionary<string, Action<byte[]>> All { get; } = new Dictionary<string, Action<byte[]>>(StringComparer.Ordinal)
    {
        ["level"] = Level,
        ["script"] = Script,
        ["table"] = Table,
        ["slot"] = Slot,
        ["prefs"] = Prefs,
        ["session"] = Session,
        ["profile"] = Profile,
        ["png"] = Png,
    };

    /// <summary>One world for the whole run, with the game's registries and the shipped level catalogue; the process's end removes it.</summary>
    public static void World()
    {
        var world = new World(GameWorld.Options(1));
        world.MakeCurrent();
        Preferences.Use(new PreferenceStore(Path.Combine(Scratch, "prefs.json")));
        Match3Scene.Build(new Match3SceneOptions { Levels = Match3LevelsList.Load(), SaveSessions = false });
    }

    // A level file and the design check the game runs before it plays one.
    private static void Level(byte[] input)
    {
        if (LevelFile.TryRead(Program.Text(input), "fuzz.xml", out var design, out _, out _) && design is not null)
        {
            _ = LevelDesignCheck.Problem(design);
        }
    }

    private static void Script(byte[] input)
    {
        _parser ??= new Novel.Scripting.ScriptParser(CommandRegistry.FromLoadedAssemblies());
        _ = _parser.Parse("Fuzz", Program.Text(input));
    }

    // The first byte picks the table the rest replaces; the other tables load as shipped.
    private static void Table(byte[] input)
    {
        if (input.Length == 0)
        {
            return;
        }
        var file = TableFiles[input[0] % TableFiles.Length];
        var text = Program.Text(input.AsSpan(1).ToArray());
        _ = DbConfiguration.Load(path => path == file ? text : Resources.LoadText(path));
    }

    // The first byte picks the slot kind.
    private static void Slot(byte[] input)
    {
        if (input.Length == 0)
        {
            return;
        }
        var text = Program.Text(input.AsSpan(1).ToArray());
        _ = (input[0] % 3) switch
        {
            0 => (object?)SlotDocument.Read<GameStateMap>(text, out _),
            1 => SlotDocument.Read<GlobalStateMap>(text, out _),
            _ => SlotDocument.Read<SettingsStateMap>(text, out _),
        };
        _ = SlotDocument.ReadHeader<GameStateMap>(input, out _);
    }

    private static void Prefs(byte[] input)
    {
        var path = Path.Combine(Scratch, "fuzz-prefs.json");
        File.WriteAllBytes(path, input);
        _ = new PreferenceStore(path).Count;
        foreach (var aside in Directory.EnumerateFiles(Scratch, "fuzz-prefs.json.*"))
        {
            File.Delete(aside);
        }
    }

    private static void Session(byte[] input) => _ = SessionInfo.FromXml(Program.Text(input));

    private static void Profile(byte[] input) => _ = UserUtils.TryRead(Program.Text(input), out _, out _);

    // A gallery cache file as the cache reads it back: decoded through the imaging backend, the picture let go.
    // Then once more with every chunk's checksum made right, so mutations get past the checksums into the header,
    // palette, inflate and row filters instead of stopping at the first chunk.
    private static void Png(byte[] input)
    {
        var imaging = Imaging.Current;
        foreach (var bytes in new[] { input, PngChecksums.Fixed(input) })
        {
            if (imaging.DecodePng("fuzz/png", bytes, out _) is { } texture)
            {
                imaging.Destroy(texture);
            }
        }
    }
}
