using System.Linq.Expressions;
using System.Reflection;

namespace Engine;

/// <summary>
/// Clones object trees. Each component of the copy is made by its parameterless constructor (so field
/// initialisers run), then its fields are copied from the original by these rules:
/// numbers, enums, structs and strings are copied; references to engine objects inside the cloned tree point to
/// their clones, references outside stay; assets (<see cref="IAsset"/>) are shared; lists, arrays, dictionaries and
/// hash sets are new containers whose elements follow the same rules (a readonly container made by the constructor
/// is refilled instead); classes marked [Serializable] are deep-copied. Other readonly fields, fields marked
/// [NonSerialized], delegates, events and other classes keep what the constructor gave them.
/// Once the whole tree is copied, each part of the copy is told (<see cref="Component.Copied"/>).
/// Copy plans are compiled once per type.
/// </summary>
internal static class Cloner
{
    // Read on every cloned node without a lock: a published table is never changed, a new plan publishes a copy.
    // Writers (a host may build plans ahead on a worker while its main thread starts up) take the gate.
    private static volatile Dictionary<Type, Plan> plans = new();
    private static readonly Lock PlansGate = new();

    // Tables of finished clones, emptied and kept: a board makes a chip and a burst for every chip it breaks. A
    // stack, as a constructor run by a clone may clone in turn; one per thread, as each world keeps to its own.
    [ThreadStatic]
    private static Stack<CloneMap>? spareMaps;

    /// <summary>Clones the tree; <paramref name="find"/> names an object of the original whose clone is wanted too.</summary>
    public static SceneObject CloneTree(SceneObject original, World? world, EngineObject? find, out EngineObject? found)
    {
        var spares = spareMaps ??= new Stack<CloneMap>();
        var map = spares.TryPop(out var spare) ? spare : new CloneMap();
        try
        {
            var pairs = map.Pairs;
            var root = CloneNode(original, world, map, pairs);
            foreach (var (src, dst) in pairs)
            {
                PlanFor(src.GetType()).Copy(src, dst, map);
            }

            foreach (var (_, dst) in pairs)
            {
                dst.Copied();
            }

            found = find is null ? null : map[find];
            return root;
        }
        finally
        {
            map.Clear();
            spares.Push(map);
        }
    }

    private static SceneObject CloneNode(SceneObject src, World? world, CloneMap map, List<(Component, Component)> pairs)
    {
        var dst = new SceneObject(src.Name, world, template: world == null)
        {
            Tag = src.Tag,
        };
        if (!src.ActiveSelf)
        {
            dst.SetActive(false);
        }

        var st = src.Transform;
        var dt = dst.Transform;
        dt.LocalPosition = st.LocalPosition;
        dt.LocalRotation = st.LocalRotation;
        dt.LocalScale = st.LocalScale;
        map.Add(src, dst);
        map.Add(st, dt);

        foreach (var c in src.components)
        {
            if (c.destroyed)
            {
                continue;
            }

            var copy = (Component)PlanFor(c.GetType()).Create();
            copy.owner = dst;
            if (!c.Enabled)
            {
                copy.Enabled = false;
            }

            dst.components.Add(copy);
            map.Add(c, copy);
            pairs.Add((c, copy));
        }

        foreach (var child in st.children)
        {
            if (child.destroyed)
            {
                continue;
            }

            var childClone = CloneNode(child.SceneObject, world, map, pairs);
            childClone.Transform.SetParentRaw(dt);
        }

        return dst;
    }

    internal static Plan PlanFor(Type type)
    {
        if (plans.TryGetValue(type, out var plan))
        {
            return plan;
        }

        var built = Plan.Build(type);
        lock (PlansGate)
        {
            var current = plans;
            if (current.TryGetValue(type, out var raced))
            {
                return raced;
            }

            plans = new Dictionary<Type, Plan>(current) { [type] = built };
            return built;
        }
    }

    /// <summary>Builds the plans of <paramref name="types"/> now instead of at their first copy.</summary>
    internal static void Prepare(IEnumerable<Type> types)
    {
        foreach (var type in types)
        {
            PlanFor(type);
        }
    }

    internal static bool IsSerializableClass(Type t) =>
        t.IsClass && t != typeof(string) && !typeof(Delegate).IsAssignableFrom(t) && !typeof(EngineObject).IsAssignableFrom(t) &&
        t.IsDefined(typeof(SerializableAttribute), false) && !t.IsArray && !IsList(t) &&
        t.Namespace?.StartsWith("System", StringComparison.Ordinal) != true; // library collections keep their own invariants

    internal static bool IsList(Type t) => IsGeneric(t, typeof(List<>));

    internal static bool IsGeneric(Type t, Type definition) => t.IsGenericType && t.GetGenericTypeDefinition() == definition;

    /// <summary>A compiled constructor and field-copy routine for one type.</summary>
    internal sealed class Plan
    {
        private static readonly MethodInfo RemapMethod = typeof(CloneMap).GetMethod(nameof(CloneMap.Remap))!;
        private static readonly MethodInfo ListMethod = typeof(CloneMap).GetMethod(nameof(CloneMap.CopyList))!;
        private static readonly MethodInfo ArrayMethod = typeof(CloneMap).GetMethod(nameof(CloneMap.CopyArray))!;
        private static readonly MethodInfo DeepMethod = typeof(CloneMap).GetMethod(nameof(CloneMap.CopySerializable))!;
        private static readonly MethodInfo AnyMethod = typeof(CloneMap).GetMethod(nameof(CloneMap.CopyAnyOrKeep))!;
        private static readonly MethodInfo DictionaryMethod = typeof(CloneMap).GetMethod(nameof(CloneMap.CopyDictionary))!;
        private static readonly MethodInfo SetMethod = typeof(CloneMap).GetMethod(nameof(CloneMap.CopySet))!;
        private static readonly MethodInfo FillListMethod = typeof(CloneMap).GetMethod(nameof(CloneMap.FillList))!;
        private static readonly MethodInfo FillDictionaryMethod = typeof(CloneMap).GetMethod(nameof(CloneMap.FillDictionary))!;
        private static readonly MethodInfo FillSetMethod = typeof(CloneMap).GetMethod(nameof(CloneMap.FillSet))!;

        private Plan(Func<object> create, Action<object, object, CloneMap> copy)
        {
            Create = create;
            Copy = copy;
        }

        public Func<object> Create { get; }

        public Action<object, object, CloneMap> Copy { get; }

        public static Plan Build(Type type)
        {
            var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
                ?? throw new InvalidOperationException($"{type.Name} needs a parameterless constructor to be cloned");
            var create = Expression.Lambda<Func<object>>(Expression.Convert(Expression.New(ctor), typeof(object))).Compile();

            var srcObj = Expression.Parameter(typeof(object), "src");
            var dstObj = Expression.Parameter(typeof(object), "dst");
            var map = Expression.Parameter(typeof(CloneMap), "map");
            var src = Expression.Variable(type, "s");
            var dst = Expression.Variable(type, "d");
            var body = new List<Expression>
            {
                Expression.Assign(src, Expression.Convert(srcObj, type)),
                Expression.Assign(dst, Expression.Convert(dstObj, type)),
            };

            foreach (var field in FieldsOf(type))
            {
                if (field.IsInitOnly)
                {
                    var fill = FillExpression(field, src, dst, map);
                    if (fill != null)
                    {
                        body.Add(fill);
                    }

                    continue;
                }

                var value = CopyExpression(field, src, dst, map);
                if (value != null)
                {
                    body.Add(Expression.Assign(Expression.Field(dst, field), value));
                }
            }

            var lambda = Expression.Lambda<Action<object, object, CloneMap>>(Expression.Block([src, dst], body), srcObj, dstObj, map);
            return new Plan(create, lambda.Compile());
        }

        private static IEnumerable<FieldInfo> FieldsOf(Type type)
        {
            for (var t = type; t != null && t != typeof(Component) && t != typeof(EngineObject) && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!f.IsDefined(typeof(NonSerializedAttribute), false))
                    {
                        yield return f;
                    }
                }
            }
        }

        /// <summary>A readonly container cannot be replaced, so the one the constructor made gets the copied elements.</summary>
        private static Expression? FillExpression(FieldInfo field, Expression src, Expression dst, Expression map)
        {
            var ft = field.FieldType;
            var args = ft.IsGenericType ? ft.GetGenericArguments() : [];
            MethodInfo? method = IsList(ft) ? FillListMethod.MakeGenericMethod(args)
                : IsGeneric(ft, typeof(Dictionary<,>)) ? FillDictionaryMethod.MakeGenericMethod(args)
                : IsGeneric(ft, typeof(HashSet<>)) ? FillSetMethod.MakeGenericMethod(args)
                : null;
            return method == null ? null : Expression.Call(map, method, Expression.Field(src, field), Expression.Field(dst, field));
        }

        private static Expression? CopyExpression(FieldInfo field, Expression src, Expression dst, Expression map)
        {
            var ft = field.FieldType;
            var read = Expression.Field(src, field);
            if (ft.IsValueType || ft == typeof(string))
            {
                return read;
            }

            if (typeof(Delegate).IsAssignableFrom(ft) || ft.IsPointer)
            {
                return null;
            }

            if (typeof(EngineObject).IsAssignableFrom(ft))
            {
                return Expression.Call(map, RemapMethod.MakeGenericMethod(ft), read);
            }

            if (ft.IsArray && ft.GetArrayRank() == 1)
            {
                return Expression.Call(map, ArrayMethod.MakeGenericMethod(ft.GetElementType()!), read);
            }

            if (IsList(ft))
            {
                return Expression.Call(map, ListMethod.MakeGenericMethod(ft.GetGenericArguments()[0]), read);
            }

            if (IsGeneric(ft, typeof(Dictionary<,>)))
            {
                return Expression.Call(map, DictionaryMethod.MakeGenericMethod(ft.GetGenericArguments()), read);
            }

            if (IsGeneric(ft, typeof(HashSet<>)))
            {
                return Expression.Call(map, SetMethod.MakeGenericMethod(ft.GetGenericArguments()), read);
            }

            if (typeof(IAsset).IsAssignableFrom(ft))
            {
                return read;
            }

            if (IsSerializableClass(ft))
            {
                return Expression.Call(map, DeepMethod.MakeGenericMethod(ft), read);
            }

            if (ft.IsInterface || ft == typeof(object) || ft.IsAbstract)
            {
                // Decided by the value at run time: an engine object or a record is copied, anything else is left.
                return Expression.Convert(
                    Expression.Call(map, AnyMethod, Expression.Convert(read, typeof(object)), Expression.Convert(Expression.Field(dst, field), typeof(object))),
                    ft);
            }

            return null;
        }
    }
}
