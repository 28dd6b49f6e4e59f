namespace Novel.Services;

/// <summary>
/// Marks a service class that the start-up builds (by constructor injection of other services and
/// configuration objects). Lower priorities are built first; <see cref="Override"/> names a service class
/// this one replaces. Only the marker on the class itself counts, not one inherited from a base.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class InitializeAtRuntimeAttribute(int priority = 0, Type? @override = null) : Attribute
{
    public int Priority { get; } = priority;

    public Type? Override { get; } = @override;
}
