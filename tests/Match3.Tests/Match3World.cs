using Engine;
using Korvel.GameCore;

namespace Match3.Tests;

/// <summary>
/// A fresh headless world for one test, with the framework's process-wide state emptied: live objects, slots,
/// gravity lockers, the session and the hub's listeners. Collects the log.
/// </summary>
internal sealed class Match3World : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly World World;
    public readonly List<LogEntry> Logged = [];

    /// <summary>A world whose registries see the framework and <paramref name="types"/> (classes a test defines), nothing else.</summary>
    public Match3World(int seed = 1, TypeCatalogue? types = null)
    {
        Match3Statics.Reset();
        World = new World(new WorldOptions { Seed = seed, Types = types, SortingLayers = Match3Layers.Names });
        Log.ConsoleEnabled = false;
        Log.AddListener(OnLog);
    }

    public IEnumerable<string> Errors => Logged.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message);

    /// <summary>Runs frames of <see cref="Frame"/> seconds.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Frame);
        }
    }

    /// <summary>Steps until the condition holds; fails after the frame budget.</summary>
    public void StepUntilDone(Func<bool> condition, int budget)
    {
        for (var i = 0; i < budget && !condition(); i++)
        {
            World.Step(Frame);
        }
        Assert.True(condition(), "The condition did not hold within " + budget + " frames.");
    }

    /// <summary>Loads a catalogue of these templates, in this order.</summary>
    public static Content Catalogue(params SceneObject[] templates) => Content.Load(Items(templates));

    /// <summary>Catalogue entries of these templates, in this order.</summary>
    public static IEnumerable<Content.Item> Items(params SceneObject[] templates) => templates.Select(t => new Content.Item(t));

    /// <summary>A template object with one component of kind T.</summary>
    public static T Template<T>(string name)
        where T : Component, new()
    {
        var template = SceneObject.CreateTemplate(name);
        return template.AddComponent<T>();
    }

    public void Dispose()
    {
        Log.RemoveListener(OnLog);
        World.Dispose();
        Match3Statics.Reset();
    }

    private void OnLog(LogEntry entry) => Logged.Add(entry);
}
