using System.Numerics;
using Engine;
using Korvel.GameCore;

namespace Match3.Tests.Core.Session;

/// <summary>A rule that records the input it is handed.</summary>
internal sealed class RecordingRule : LevelRule
{
    public readonly List<(bool began, bool press, bool overUi, Vector2 point)> inputs = [];

    public override void Control(bool isBegan, bool isPress, bool IsOverUI, Vector2 point) =>
        inputs.Add((isBegan, isPress, IsOverUI, point));

    public override bool IsThereAnyMoves() => true;

    public override bool IsThereAnySolutions() => false;

    public override ItemColor[]? ColorGeneration(ItemColor[] colors, Dictionary<Side, ItemColor> nears, GenerationType type) => null;
}

/// <summary>
/// A headless world with its own preference file, the shipped catalogue plus a recording rule named
/// "MatchThreeSwapRule" and a stub goal named "ColorCollectionGoal" (so shipped levels read their rule and goal),
/// the shipped level list, and the field, session and input assistants.
/// </summary>
internal sealed class SessionFixture : IDisposable
{
    public readonly Match3World World;
    public readonly string Folder;
    public readonly FieldAssistant Field;
    public readonly SessionAssistant Sessions;
    public readonly ControlAssistant Control;
    public readonly Match3Scene Scene;

    public SessionFixture(int seed = 1)
    {
        Folder = Path.Combine(Path.GetTempPath(), "m3session-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Preferences.Use(new PreferenceStore(Path.Combine(Folder, "prefs.json")));
        World = new Match3World(seed);
        var rule = Match3World.Template<RecordingRule>("MatchThreeSwapRule");
        var goal = Match3World.Template<StubGoal>("ColorCollectionGoal");
        Scene = Match3Scene.Build(new Match3SceneOptions
        {
            Catalogue = Shipped().Append(new Content.Item(rule.SceneObject)).Append(new Content.Item(goal.SceneObject)),
            Levels = Match3LevelsList.Load(),
        });
        Field = Scene.Field;
        Sessions = Scene.Sessions;
        Control = Scene.Control;
    }

    public List<LogEntry> Logged => World.Logged;

    /// <summary>The framework's own templates, in catalogue order.</summary>
    public static IEnumerable<Content.Item> Shipped() => Match3Templates.Defaults()
        .Select(m => new Content.Item(m.make(), m.path))
        .Where(i => i.item!.Name is not ("MatchThreeSwapRule" or "MatchClickRule" or "MatchChainRule" or "ColorCollectionGoal"));

    /// <summary>A new design of a shipped level.</summary>
    public static LevelDesign Design(int level) => LevelAssistant.GetDesign(level) ?? throw new InvalidOperationException("no level " + level);

    /// <summary>Makes a session of the design current and builds its field.</summary>
    public SessionInfo Build(LevelDesign design)
    {
        var session = new SessionInfo(design);
        SessionInfo.current = session;
        Field.CreateField();
        return session;
    }

    public void Dispose()
    {
        Scene.Dispose();
        World.Dispose();
        Preferences.Use(null);
        Directory.Delete(Folder, recursive: true);
    }
}
