namespace Novel;

/// <summary>Hands out the engine's configuration objects by type; a type never added gets its defaults.</summary>
public sealed class ConfigurationProvider
{
    private readonly Dictionary<Type, Configuration> _configurations = [];

    /// <summary>Adds (or replaces) the configuration of its type.</summary>
    public ConfigurationProvider Add(Configuration configuration)
    {
        _configurations[configuration.GetType()] = configuration;
        return this;
    }

    public T GetConfiguration<T>()
        where T : Configuration, new() => (T)GetConfiguration(typeof(T));

    /// <summary>The configuration of that type, created with its defaults on first request.</summary>
    public Configuration GetConfiguration(Type type)
    {
        if (!typeof(Configuration).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.FullName} is not a configuration type", nameof(type));
        }

        if (!_configurations.TryGetValue(type, out var configuration))
        {
            _configurations[type] = configuration = (Configuration)Activator.CreateInstance(type)!;
        }

        return configuration;
    }
}
