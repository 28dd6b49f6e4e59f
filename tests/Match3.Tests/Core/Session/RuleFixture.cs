using System.Numerics;
using Engine;
using Korvel.GameCore;

namespace Match3.Tests.Core.Session;

/// <summary>A rule with no matches of its own: whether a move exists is set by the test.</summary>
internal sealed class StubRule : LevelRule
{
    public bool hasMoves = true;

    public override void Control(bool isBegan, bool isPress, bool IsOverUI, Vector2 point)
    {
    }

    public override bool IsThereAnyMoves() => hasMoves;

    public override bool IsThereAnySolutions() => false;

    public override ItemColor[]? ColorGeneration(ItemColor[] colors, Dictionary<Side, ItemColor> nears, GenerationType type) => null;
}

/// <summary>
/// A headless world with the shipped catalogue, a stub rule under the swap rule's name and a stub goal under the
/// colour goal's name, the field and session assistants, and a log of every broadcast mode.
/// </summary>
internal sealed class RuleFixture : IDisposable
{
    public readonly Match3World World;
    public readonly string Folder;
    public readonly FieldAssistant Field;
    public readonly SessionAssistant Sessions;
    public readonly Match3Scene Scene;
    public readonly List<PlayingMode> Broadcast = [];
    public SessionInfo? Session;

    public RuleFixture(int seed = 1, params SceneObject[] extraTemplates)
        : this(null, seed, extraTemplates)
    {
    }

    /// <summary>A fixture whose registries also see <paramref name="types"/> (reactions or other classes a test defines).</summary>
    public RuleFixture(TypeCatalogue? types, int seed = 1, params SceneObject[] extraTemplates)
    {
        Folder = Path.Combine(Path.GetTempPath(), "m3rule-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Preferences.Use(new PreferenceStore(Path.Combine(Folder, "prefs.json")));
        World = new Match3World(seed, types);
        var rule = Match3World.Template<StubRule>("MatchThreeSwapRule");
        var goal = Match3World.Template<StubGoal>("ColorCollectionGoal");
        Scene = Match3Scene.Build(new Match3SceneOptions
        {
            Catalogue = SessionFixture.Shipped()
                .Append(new Content.Item(rule.SceneObject))
                .Append(new Content.Item(goal.SceneObject))
                .Concat(Match3World.Items(extraTemplates)),
            Levels = Match3LevelsList.Load(),
        });
        Field = Scene.Field;
        Sessions = Scene.Sessions;
    }

    public StubRule Rule => (StubRule)Session!.rule!;

    public StubGoal Goal => (StubGoal)Session!.goals[0];

    public PlayingMode Mode => Session!.rule!.mode;

    /// <summary>A shipped level with its pre-placed chips taken out: only generators and empty slots are left.</summary>
    public static LevelDesign EmptyShippedLevel(int level)
    {
        var design = LevelAssistant.GetDesign(level) ?? throw new InvalidOperationException("no level " + level);
        foreach (var slot in design.slots)
        {
            slot.content.RemoveAll(c => c.type == SlotContent.Type.Chip);
        }
        return design;
    }

    /// <summary>A field of <paramref name="width"/> × <paramref name="height"/> empty slots with a generator on every top cell.</summary>
    public static LevelDesign GeneratorRow(int width, int height)
    {
        var design = EmptyShippedLevel(1);
        design.fieldSize = new int2(width, height);
        design.slots.Clear();
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                var slot = new SlotSettings(x, y);
                if (y == height - 1)
                {
                    var generator = new SlotContent("Generator", SlotContent.Type.Modifier);
                    generator["Red"].Float = 0.5f;
                    generator["Blue"].Float = 0.5f;
                    slot.content.Add(generator);
                }
                design.slots.Add(slot);
            }
        }
        return design;
    }

    /// <summary>Starts a session of the design, recording every broadcast mode.</summary>
    public SessionInfo Start(LevelDesign design)
    {
        Session = new SessionInfo(design);
        Project.onPlayingModeChanged.Add(Broadcast.Add);
        Assert.True(Sessions.StartSession(Session));
        return Session;
    }

    public void Step(int frames = 1) => World.Step(frames);

    /// <summary>Steps until the condition holds; fails naming <paramref name="what"/> and the frame after the budget.</summary>
    public void StepUntil(Func<bool> condition, int budget = 3000, string what = "the session's condition") =>
        World.Until(what, condition, budget, () => "mode " + Session?.rule?.mode + ". " + string.Join(" / ", World.Errors));

    /// <summary>The broadcast log with runs of the same mode folded into one entry.</summary>
    public List<PlayingMode> Folded()
    {
        var folded = new List<PlayingMode>();
        foreach (var m in Broadcast)
        {
            if (folded.Count == 0 || folded[^1] != m)
            {
                folded.Add(m);
            }
        }
        return folded;
    }

    public static bool Full() => Slot.all.Values.All(s => s.chip is not null);

    public void Dispose()
    {
        Scene.Dispose();
        World.Dispose();
        Preferences.Use(null);
        Directory.Delete(Folder, recursive: true);
    }
}
