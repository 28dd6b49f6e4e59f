using Novel.Services;

namespace Services.Startup;

/// <summary>
/// Builds the ordered services by constructor injection: a service parameter gets the first service built so far
/// that fits it, the engine-behaviour parameter the engine's behaviour object, a configuration parameter the
/// provider's configuration of that type. Any other parameter type stops the start-up.
/// </summary>
public static class ServiceFactory
{
    public const string BadParameterMessage =
        "Only `Configuration`, `IEngineBehaviour` and `IEngineService` with an `InitializeAtRuntimeAttribute` can be requested in an engine service constructor.";

    public static List<IEngineService> Construct(IEnumerable<ServiceRegistration> ordered, ConfigurationProvider configurations, IEngineBehaviour behaviour)
    {
        var services = new List<IEngineService>();
        foreach (var record in ordered)
        {
            var arguments = record.ParameterTypes.Select(p => Argument(record, p, services, configurations, behaviour)).ToArray();
            var service = Activator.CreateInstance(record.Type, arguments) as IEngineService
                ?? throw new InvalidOperationException($"Marked class is not an engine service - {record.Type.FullName}");
            services.Add(service);
        }

        return services;
    }

    private static object Argument(ServiceRegistration record, Type parameter, List<IEngineService> built, ConfigurationProvider configurations, IEngineBehaviour behaviour)
    {
        if (ServiceRegistration.IsServiceType(parameter))
        {
            return built.FirstOrDefault(parameter.IsInstanceOfType)
                ?? throw new InvalidOperationException($"No service built for parameter `{parameter.Name}` of `{record.Type.Name}`");
        }

        if (parameter == typeof(IEngineBehaviour))
        {
            return behaviour;
        }

        if (typeof(Configuration).IsAssignableFrom(parameter))
        {
            return configurations.GetConfiguration(parameter);
        }

        throw new InvalidOperationException(BadParameterMessage);
    }
}
