using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Match3.Tests.Core;

/// <summary>
/// Finds process-wide state a reset does not know: every static field of the given types is dirtied (a field set to
/// a new value, a container given one entry), the reset runs, and a field still dirty is reported. Readonly fields
/// that hold no container (tables, names, reflection caches built once) are constants and not checked.
/// </summary>
internal static class StaticSweep
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The types of the assembly whose static fields hold state, closed generic bases included.</summary>
    public static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        var types = new HashSet<Type>();
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute), false))
            {
                continue;
            }
            if (!type.IsGenericTypeDefinition)
            {
                types.Add(type);
            }
            for (var b = type.BaseType; b is not null; b = b.BaseType)
            {
                if (b.IsConstructedGenericType && !b.ContainsGenericParameters && b.Assembly == assembly)
                {
                    types.Add(b);
                }
            }
        }
        return types.OrderBy(t => t.FullName, StringComparer.Ordinal);
    }

    /// <summary>"Type.field" of every mutable static field of <paramref name="types"/> that <paramref name="reset"/> leaves dirty.</summary>
    public static List<string> Unreset(IEnumerable<Type> types, Action reset)
    {
        reset();
        var checks = new List<(FieldInfo field, Func<bool> stillDirty)>();
        foreach (var type in types)
        {
            foreach (var field in type.GetFields(Statics))
            {
                if (field.IsLiteral || (field.IsInitOnly && !IsContainer(field.GetValue(null))))
                {
                    continue;
                }
                checks.Add((field, Dirty(field)));
            }
        }
        reset();
        return checks.Where(c => c.stillDirty()).Select(c => Name(c.field.DeclaringType!) + "." + c.field.Name).ToList();
    }

    private static string Name(Type type) =>
        type.IsGenericType ? type.Name[..type.Name.IndexOf('`')] + "<" + string.Join(",", type.GetGenericArguments().Select(Name)) + ">" : type.Name;

    /// <summary>A collection that can still take entries: a writable dictionary, or anything with a count and a public Add.</summary>
    private static bool IsContainer(object? value) =>
        value is not null and not Array and not string
        && value.GetType().GetProperty("Count", typeof(int)) is not null
        && (value is IDictionary dictionary ? !dictionary.IsReadOnly : value.GetType().GetMethods().Any(m => m.Name == "Add" && m.GetParameters().Length == 1));

    /// <summary>Dirties the field; the function tells whether it is still dirty.</summary>
    private static Func<bool> Dirty(FieldInfo field)
    {
        if (field.IsInitOnly)
        {
            var container = field.GetValue(null)!;
            var type = container.GetType();
            var count = type.GetProperty("Count", typeof(int))!;
            var before = (int)count.GetValue(container)!;
            if (container is IDictionary dictionary)
            {
                var args = type.GetInterfaces().Concat([type]).First(i => i.IsGenericType && i.GetGenericArguments().Length == 2).GetGenericArguments();
                dictionary[Sample(args[0])!] = Sample(args[1]);
            }
            else
            {
                var add = type.GetMethods().First(m => m.Name == "Add" && m.GetParameters().Length == 1);
                add.Invoke(container, [Sample(add.GetParameters()[0].ParameterType)]);
            }
            return () => (int)count.GetValue(container)! > before;
        }
        var dirty = Different(field.FieldType, field.GetValue(null));
        field.SetValue(null, dirty);
        return () => field.FieldType.IsValueType || dirty is string ? Equals(field.GetValue(null), dirty) : ReferenceEquals(field.GetValue(null), dirty);
    }

    private static object? Different(Type type, object? value)
    {
        var plain = Nullable.GetUnderlyingType(type);
        if (plain is not null)
        {
            return value is null ? Activator.CreateInstance(plain) : null;
        }
        return type switch
        {
            _ when type == typeof(bool) => !(bool)value!,
            _ when type == typeof(int) => (int)value! + 7,
            _ when type == typeof(float) => (float)value! + 7f,
            _ when type == typeof(System.Numerics.Vector2) => (System.Numerics.Vector2)value! + System.Numerics.Vector2.One,
            _ when type == typeof(string) => value + "~dirty",
            _ when type.IsEnum => Enum.ToObject(type, Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture) + 1),
            _ => Sample(type) ?? throw new InvalidOperationException("cannot dirty a static of type " + type),
        };
    }

    /// <summary>A stand-in value of the type: a value type's default, a do-nothing delegate, or an object made without its constructor.</summary>
    private static object? Sample(Type type)
    {
        if (type == typeof(string))
        {
            return "sample";
        }
        if (type.IsValueType)
        {
            return Activator.CreateInstance(type);
        }
        if (type.IsArray)
        {
            return Array.CreateInstance(type.GetElementType()!, 1);
        }
        if (typeof(Delegate).IsAssignableFrom(type))
        {
            var invoke = type.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            Expression body = invoke.ReturnType == typeof(void) ? Expression.Empty() : Expression.Default(invoke.ReturnType);
            return Expression.Lambda(type, body, parameters).Compile();
        }
        var concrete = type.IsAbstract || type.IsInterface
            ? type.Assembly.GetTypes().Concat(typeof(StaticSweep).Assembly.GetTypes())
                .First(t => !t.IsAbstract && !t.IsInterface && !t.ContainsGenericParameters && type.IsAssignableFrom(t))
            : type;
        return RuntimeHelpers.GetUninitializedObject(concrete);
    }
}
