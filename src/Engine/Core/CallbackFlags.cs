/*
 * Works out by reflection which frame callbacks a component type overrides and caches the answer
 * as bit flags, so the reflection cost is not paid on later lookups.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which per-frame callbacks a component type overrides, so the loop calls only those.</summary>
[Flags]
internal enum CallbackFlags
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    /// <summary>
    /// Scan never sets this bit, so it stays distinct from None, the valid result for a type that
    /// overrides nothing.
    /// </summary>
    Unknown = 1 << 30,
}

/// <summary>Finds, once per type, which frame callbacks a component overrides.</summary>
internal static class CallbackScan
{
    private static readonly ConcurrentDictionary<Type, CallbackFlags> Cache = new();

    public static CallbackFlags Of(Type type) => Cache.GetOrAdd(type, Scan);

    private static CallbackFlags Scan(Type type)
    {
        var flags = CallbackFlags.None;
        if (Overrides(type, nameof(Component.Update)))
        {
            flags |= CallbackFlags.Update;
        }

        if (Overrides(type, nameof(Component.LateUpdate)))
        {
            flags |= CallbackFlags.LateUpdate;
        }

        if (Overrides(type, nameof(Component.FixedUpdate)))
        {
            flags |= CallbackFlags.FixedUpdate;
        }

        return flags;
    }

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The base definition check rejects a method that merely hides the callback with "new". An
        // override inherited from an intermediate class counts, as its declaring type is that
        // class and not Component.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
