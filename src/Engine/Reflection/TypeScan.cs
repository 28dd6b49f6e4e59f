using System.Reflection;

namespace Engine;

/// <summary>Run-time type enumeration for the registries that find their classes by base type or marker.</summary>
public static class TypeScan
{
    /// <summary>The types of an assembly that can be loaded; a type whose dependency is missing is skipped.</summary>
    public static Type[] LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return [.. e.Types.Where(t => t is not null).Select(t => t!)];
        }
    }
}
