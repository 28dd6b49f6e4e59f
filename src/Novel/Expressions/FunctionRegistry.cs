using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Engine;

namespace Novel.Expressions;

/// <summary>
/// The expression functions, found as the public static methods of static classes marked with
/// <see cref="ExpressionFunctionsAttribute"/>. Names match exactly first, then ignoring case; overloads
/// are told apart by their number of arguments.
/// </summary>
public sealed class FunctionRegistry
{
    private readonly Dictionary<string, List<ExpressionFunction>> _exact = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<ExpressionFunction>> _folded = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>A registry of the marked classes of this assembly and of every assembly that references it.</summary>
    public static FunctionRegistry FromLoadedAssemblies()
    {
        var registry = new FunctionRegistry();
        foreach (var assembly in Services.StoryAssemblies.Find())
        {
            registry.AddAssembly(assembly);
        }

        return registry;
    }

    /// <summary>Adds the marked classes of the assembly.</summary>
    public void AddAssembly(Assembly assembly)
    {
        foreach (var type in TypeScan.LoadableTypes(assembly))
        {
            if (type.IsDefined(typeof(ExpressionFunctionsAttribute), false))
            {
                AddClass(type);
            }
        }
    }

    /// <summary>Adds the public static methods of one class that have argument and result types the evaluator converts.</summary>
    public void AddClass(Type type)
    {
        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly))
        {
            if (method.IsSpecialName || method.IsGenericMethodDefinition || !ExpressionFunction.IsBindable(method))
            {
                continue;
            }

            var function = new ExpressionFunction(method);
            Add(_exact, function);
            Add(_folded, function);
        }
    }

    /// <summary>Every function name known.</summary>
    public IEnumerable<string> Names => _exact.Keys;

    /// <summary>Finds the function of that name that takes that number of arguments.</summary>
    public bool TryResolve(string name, int argumentCount, [NotNullWhen(true)] out ExpressionFunction? function, [NotNullWhen(false)] out string? error)
    {
        if (!_exact.TryGetValue(name, out var candidates) && !_folded.TryGetValue(name, out candidates))
        {
            function = null;
            error = $"Unknown function `{name}`";
            return false;
        }

        // A fixed arity wins over a variable list.
        function = candidates.FirstOrDefault(f => !f.IsVariadic && f.Accepts(argumentCount))
            ?? candidates.FirstOrDefault(f => f.Accepts(argumentCount));
        if (function is null)
        {
            error = $"Function `{name}` does not take {argumentCount} argument(s)";
            return false;
        }

        error = null;
        return true;
    }

    private static void Add(Dictionary<string, List<ExpressionFunction>> map, ExpressionFunction function)
    {
        if (!map.TryGetValue(function.Name, out var list))
        {
            map[function.Name] = list = [];
        }

        list.Add(function);
    }
}
