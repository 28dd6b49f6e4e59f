using Engine;
using Novel;

namespace Services.Startup;

/// <summary>The types the start-up looks for marked service classes in: those of the story engine's and the game's assemblies.</summary>
public static class StartupTypes
{
    public static IEnumerable<Type> Game() =>
        new[] { typeof(NovelEngine).Assembly, typeof(App).Assembly }.SelectMany(TypeScan.LoadableTypes);
}
