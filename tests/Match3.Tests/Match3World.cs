using Engine;
using Korvel.GameCore;

namespace Match3.Tests;

/// <summary>
/// A fresh headless world for one test, with the framework's process-wide state emptied before and after
/// (<see cref="Match3Statics.Reset"/>), the level interface's sorting layers, and the log collected.
/// </summary>
internal sealed class Match3World : TestWorld
{
    public readonly List<LogEntry> Logged = [];

    /// <summary>A world whose registries see the framework and <paramref name="types"/> (classes a test defines), nothing else.</summary>
    public Match3World(int seed = 1, TypeCatalogue? types = null)
        : base(Options(seed, types))
    {
        Log.ConsoleEnabled = false;
        Log.AddListener(OnLog);
    }

    public IEnumerable<string> Errors => Logged.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message);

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

    public override void Dispose()
    {
        Log.RemoveListener(OnLog);
        base.Dispose();
        Match3Statics.Reset();
    }

    private static WorldOptions Options(int seed, TypeCatalogue? types)
    {
        Match3Statics.Reset();
        return new WorldOptions { Seed = seed, Types = types, SortingLayers = Match3Layers.Names };
    }

    private void OnLog(LogEntry entry) => Logged.Add(entry);
}
