using System.Reflection;
using Engine;

namespace Novel.Services;

/// <summary>
/// The assemblies that may hold commands and expression functions: those of the world's type catalogue, with
/// this one first when the host did not list it; when the host lists none, this one and every assembly that
/// references it (<see cref="TypeCatalogue.Referencing"/>).
/// </summary>
internal static class StoryAssemblies
{
    public static IReadOnlyList<Assembly> Find()
    {
        var novel = typeof(StoryAssemblies).Assembly;
        var catalogue = TypeCatalogue.Current;
        return catalogue.Assemblies.Count > 0 ? catalogue.For(novel).Assemblies : TypeCatalogue.Referencing(novel).Assemblies;
    }
}
