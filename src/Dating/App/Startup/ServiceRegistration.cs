using System.Reflection;
using Novel.Services;

namespace Services.Startup;

/// <summary>One service class to build at start-up: its priority, the class it replaces and its constructor's parameter types.</summary>
public sealed record ServiceRegistration(Type Type, int Priority, Type? OverrideType, IReadOnlyList<Type> ParameterTypes)
{
    /// <summary>The record of a class carrying the start-up marker itself (an inherited marker does not count); null otherwise.</summary>
    public static ServiceRegistration? For(Type type)
    {
        if (type.GetCustomAttribute<InitializeAtRuntimeAttribute>(inherit: false) is not { } marker)
        {
            return null;
        }

        var constructor = type.GetConstructors().FirstOrDefault();
        Type[] parameters = constructor is null ? [] : [.. constructor.GetParameters().Select(p => p.ParameterType)];
        return new ServiceRegistration(type, marker.Priority, marker.OverrideType, parameters);
    }

    /// <summary>True when this service's constructor takes a service that <paramref name="other"/> can be passed for.</summary>
    public bool DependsOn(ServiceRegistration other) =>
        other != this && ParameterTypes.Any(p => IsServiceType(p) && p.IsAssignableFrom(other.Type));

    public static bool IsServiceType(Type type) => typeof(IEngineService).IsAssignableFrom(type);

    public override string ToString() => Type.Name;
}
