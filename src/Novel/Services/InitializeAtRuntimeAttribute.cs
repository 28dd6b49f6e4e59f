namespace Novel.Services;

/// <summary>
/// Marks a service class for construction at start-up. Services are ordered by priority (lowest first) and then
/// by their constructor dependencies; a service naming an overridden class is built in its place. Only the
/// marker on the class itself counts, not one inherited from a base class.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class InitializeAtRuntimeAttribute : Attribute
{
    public InitializeAtRuntimeAttribute(int priority = 0, Type? overrideType = null)
    {
        Priority = priority;
        OverrideType = overrideType;
    }

    public int Priority { get; }

    /// <summary>The service class this one replaces, or null.</summary>
    public Type? OverrideType { get; }
}
