using System.Reflection;
using Korvel.GameCore;
using Engine;

/// <summary>
/// The gravity physics of a session: where the content of a slot falls next. Every concrete physics class of the
/// world's type catalogue is registered once under its display name, and sessions share the instances.
/// </summary>
public abstract class IChipPhysic
{
    private static Dictionary<string, IChipPhysic>? _physics;
    private static IChipPhysic? _defaultPhysic;
    private static TypeCatalogue? _physicsFrom;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics()
    {
        _physics = null;
        _defaultPhysic = null;
        _physicsFrom = null;
    }

    /// <summary>One instance of every concrete physics class, by display name, built on first use.</summary>
    public static IReadOnlyDictionary<string, IChipPhysic> physics
    {
        get
        {
            EnsureRegistry();
            return _physics!;
        }
    }

    /// <summary>The first registered physics marked <see cref="IDefault"/>, else the first registered one.</summary>
    public static IChipPhysic? defaultPhysic
    {
        get
        {
            EnsureRegistry();
            return _defaultPhysic;
        }
    }

    /// <summary>The class name without the "ChipPhysic" suffix, a space before every inner capital.</summary>
    public static string GetName(IChipPhysic physic)
    {
        ArgumentNullException.ThrowIfNull(physic);
        return GetName(physic.GetType());
    }

    /// <summary>The physics registered under <paramref name="name"/>; the default one for an empty or unknown name.</summary>
    public static IChipPhysic? Get(string? name)
    {
        if (!string.IsNullOrEmpty(name) && physics.TryGetValue(name, out var found))
        {
            return found;
        }
        return defaultPhysic;
    }

    /// <summary>The slot exists, holds no chip and no block, and has gravity.</summary>
    public static bool IsAvailableForFalling(Slot? slot) =>
        slot is not null && slot.chip is null && slot.block is null && slot.gravity;

    /// <summary>The slot exists, holds no block and has gravity; a chip in it does not matter.</summary>
    public static bool IsSupposedForFalling(Slot? slot) => slot is not null && slot.block is null && slot.gravity;

    /// <summary>The slot the content of this slot falls into now, or none.</summary>
    public abstract Slot? GetFallingSlot(Slot currentSlot);

    /// <summary>The slot the content of this slot would fall into, or none.</summary>
    public abstract Slot? GetSupposedFallingSlot(Slot currentSlot);

    public virtual void Initialize()
    {
    }

    public virtual void Close()
    {
    }

    private static string GetName(Type type) => Utils.NameFormat(type.Name, null, "ChipPhysic", true);

    private static void EnsureRegistry()
    {
        var catalogue = Catalogue();
        if (_physics is not null && ReferenceEquals(_physicsFrom, catalogue))
        {
            return;
        }
        _physicsFrom = catalogue;
        var registry = new Dictionary<string, IChipPhysic>();
        IChipPhysic? marked = null;
        IChipPhysic? first = null;
        foreach (var type in PhysicTypes())
        {
            var name = GetName(type);
            if (registry.ContainsKey(name))
            {
                continue;
            }
            IChipPhysic instance;
            try
            {
                instance = (IChipPhysic)Activator.CreateInstance(type, nonPublic: true)!;
            }
            catch (Exception e) when (e is MissingMethodException or TargetInvocationException)
            {
                Log.Warning("Chip physics " + type.Name + " cannot be created: " + e.Message);
                continue;
            }
            registry.Add(name, instance);
            first ??= instance;
            if (marked is null && instance is IDefault)
            {
                marked = instance;
            }
        }
        _defaultPhysic = marked ?? first;
        _physics = registry;
    }

    // The framework's own assembly comes first when the host did not list it, so its physics come before any other with the same name.
    private static IEnumerable<Type> PhysicTypes() =>
        Catalogue().ConcreteClassesOf(typeof(IChipPhysic))
            .Where(t => t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null);

    private static TypeCatalogue Catalogue() => TypeCatalogue.Current.For(typeof(IChipPhysic).Assembly);
}
