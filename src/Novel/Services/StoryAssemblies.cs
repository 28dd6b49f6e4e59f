using System.Reflection;

namespace Novel.Services;

/// <summary>
/// The assemblies that may hold commands and expression functions: this one and every assembly that
/// references it, among those loaded and those the entry assembly references (loaded here, so a game
/// assembly not touched yet is not missed).
/// </summary>
internal static class StoryAssemblies
{
    public static IReadOnlyList<Assembly> Find()
    {
        var novel = typeof(StoryAssemblies).Assembly;
        var novelName = novel.GetName().Name;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var result = new List<Assembly> { novel };
        var pending = new Queue<Assembly>(AppDomain.CurrentDomain.GetAssemblies());
        if (Assembly.GetEntryAssembly() is { } entry)
        {
            pending.Enqueue(entry);
        }

        while (pending.Count > 0)
        {
            var assembly = pending.Dequeue();
            if (assembly.IsDynamic || !seen.Add(assembly.FullName ?? assembly.GetName().Name ?? string.Empty))
            {
                continue;
            }

            var references = assembly.GetReferencedAssemblies();
            if (assembly != novel && references.Any(r => r.Name == novelName))
            {
                result.Add(assembly);
            }

            foreach (var reference in references)
            {
                if (IsPlatform(reference) || seen.Contains(reference.FullName))
                {
                    continue;
                }

                try
                {
                    pending.Enqueue(Assembly.Load(reference));
                }
                catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
                {
                    // An optional reference that is not shipped holds no story code.
                }
            }
        }

        return result;
    }

    private static bool IsPlatform(AssemblyName name) =>
        name.Name is null || name.Name.StartsWith("System", StringComparison.Ordinal)
        || name.Name.StartsWith("Microsoft", StringComparison.Ordinal) || name.Name is "mscorlib" or "netstandard";
}
