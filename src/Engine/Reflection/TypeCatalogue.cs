using System.Reflection;

namespace Engine;

/// <summary>
/// The one list of types the registries discover their classes in (reactions, chip physics, saved content types,
/// managed-text targets, classes named in saved JSON). The host builds it from an explicit list of assemblies and
/// hands it to its world (<see cref="WorldOptions.Types"/>); nothing is found in an assembly merely because it is
/// loaded. Order, which registries keep when two classes claim one name: the assemblies in the order given, and
/// within one assembly its types by full name, then the single types added with <see cref="With(Type[])"/> in the
/// order added.
/// The scan and the name table are made once, on first use, by whichever thread comes first (the start-up worker
/// warms them while the window opens); a thread arriving meanwhile waits for them instead of scanning again.
/// </summary>
public sealed class TypeCatalogue
{
    private readonly Assembly[] assemblies;
    private readonly Type[] extra;
    private readonly Dictionary<Assembly, TypeCatalogue> forLibrary = [];
    private readonly Dictionary<Type, IReadOnlyList<Type>> concrete = [];
    private readonly Lock scanning = new();
    private Type[]? types;
    private Dictionary<string, Type>? byName;

    public TypeCatalogue(IEnumerable<Assembly> assemblies)
        : this([.. (assemblies ?? throw new ArgumentNullException(nameof(assemblies))).Distinct()], [])
    {
    }

    private TypeCatalogue(Assembly[] assemblies, Type[] extra)
    {
        this.assemblies = assemblies;
        this.extra = extra;
    }

    /// <summary>A catalogue of no types, what a world has when its host passes none.</summary>
    public static TypeCatalogue Empty { get; } = new([], []);

    /// <summary>The catalogue of the current world; <see cref="Empty"/> without one.</summary>
    public static TypeCatalogue Current => World.CurrentOrNull?.Types ?? Empty;

    public IReadOnlyList<Assembly> Assemblies => assemblies;

    /// <summary>Every loadable type, in the catalogue's order.</summary>
    public IReadOnlyList<Type> Types => Volatile.Read(ref types) ?? Scan();

    public static TypeCatalogue Of(params Assembly[] assemblies) => new(assemblies);

    /// <summary>This catalogue with more assemblies after its own.</summary>
    public TypeCatalogue With(params Assembly[] more) => new([.. assemblies.Concat(more).Distinct()], extra);

    /// <summary>This catalogue with single types after everything else (a test adds the classes it defines).</summary>
    public TypeCatalogue With(params Type[] more) => new(assemblies, [.. extra.Concat(more).Distinct()]);

    /// <summary>
    /// The catalogue a registry of <paramref name="library"/> reads: this one, with the library's own assembly first
    /// when the host did not list it, so a library always finds its own classes.
    /// </summary>
    public TypeCatalogue For(Assembly library)
    {
        ArgumentNullException.ThrowIfNull(library);
        if (assemblies.Contains(library))
        {
            return this;
        }
        lock (forLibrary)
        {
            if (!forLibrary.TryGetValue(library, out var catalogue))
            {
                catalogue = new TypeCatalogue([library, .. assemblies], extra);
                forLibrary[library] = catalogue;
            }
            return catalogue;
        }
    }

    /// <summary>The concrete classes (no open generics) that derive from or implement <paramref name="baseType"/>, in order.</summary>
    public IEnumerable<Type> ConcreteClassesOf(Type baseType)
    {
        ArgumentNullException.ThrowIfNull(baseType);
        // Kept per base type: the registries that ask are rebuilt for every session and world, the types never change.
        lock (concrete)
        {
            if (concrete.TryGetValue(baseType, out var found))
            {
                return found;
            }
        }

        var classes = Array.AsReadOnly(Types.Where(t => t is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false } && baseType.IsAssignableFrom(t)).ToArray());
        lock (concrete)
        {
            return concrete.TryAdd(baseType, classes) ? classes : concrete[baseType];
        }
    }

    /// <summary>The type of that full name (the first in order), or none.</summary>
    public Type? Find(string fullName)
    {
        ArgumentNullException.ThrowIfNull(fullName);
        return (Volatile.Read(ref byName) ?? NameTable()).GetValueOrDefault(fullName);
    }

    private Type[] Scan()
    {
        lock (scanning)
        {
            if (types is null)
            {
                // Published whole: a reader outside the lock sees no array before its types are in it.
                Volatile.Write(ref types, [.. assemblies.SelectMany(OrderedTypes).Concat(extra).Distinct()]);
            }
            return types!;
        }
    }

    private Dictionary<string, Type> NameTable()
    {
        var all = Types;
        lock (scanning)
        {
            if (byName is null)
            {
                var table = new Dictionary<string, Type>(StringComparer.Ordinal);
                foreach (var type in all)
                {
                    if (type.FullName is { } name)
                    {
                        table.TryAdd(name, type);
                    }
                }
                Volatile.Write(ref byName, table);
            }
            return byName!;
        }
    }

    /// <summary>
    /// For a host that lists nothing: <paramref name="library"/> and every assembly that references it, among those
    /// loaded and those the entry assembly references (loaded here, so an assembly not touched yet is not missed),
    /// the library first, the others in the order found.
    /// </summary>
    public static TypeCatalogue Referencing(Assembly library)
    {
        ArgumentNullException.ThrowIfNull(library);
        var libraryName = library.GetName().Name;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var result = new List<Assembly> { library };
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
            if (assembly != library && references.Any(r => r.Name == libraryName))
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
                    // An optional reference that is not shipped holds no classes of the library's kinds.
                }
            }
        }

        return new TypeCatalogue(result);
    }

    private static bool IsPlatform(AssemblyName name) =>
        name.Name is null || name.Name.StartsWith("System", StringComparison.Ordinal)
        || name.Name.StartsWith("Microsoft", StringComparison.Ordinal) || name.Name is "mscorlib" or "netstandard";

    private static IEnumerable<Type> OrderedTypes(Assembly assembly) =>
        TypeScan.LoadableTypes(assembly).OrderBy(t => t.FullName, StringComparer.Ordinal);
}
