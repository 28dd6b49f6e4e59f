using System.Text.Json;
using Engine;

namespace Novel.Services;

/// <summary>
/// Hands out one configuration object per type. Each is read once from "TypeName.json" in the provider's folder
/// when that file exists; otherwise (no folder, no file, or a file that does not read) it has its defaults.
/// </summary>
public sealed class ConfigurationProvider
{
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly string? _folder;
    private readonly Dictionary<Type, Configuration> _configurations = [];

    /// <param name="folder">Folder of the configuration files, or null for defaults only.</param>
    public ConfigurationProvider(string? folder = null)
    {
        _folder = folder;
    }

    public T GetConfiguration<T>()
        where T : Configuration, new() => (T)GetConfiguration(typeof(T));

    /// <summary>The configuration of that type; a type that is not a configuration is a programming error.</summary>
    public Configuration GetConfiguration(Type type)
    {
        if (_configurations.TryGetValue(type, out var configuration))
        {
            return configuration;
        }

        if (!typeof(Configuration).IsAssignableFrom(type) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
        {
            throw new ArgumentException($"Not a configuration type - {type.FullName}", nameof(type));
        }

        configuration = Read(type) ?? (Configuration)Activator.CreateInstance(type)!;
        _configurations[type] = configuration;
        return configuration;
    }

    /// <summary>Replaces the configuration of its type (tests and tools build them in code).</summary>
    public void SetConfiguration(Configuration configuration) => _configurations[configuration.GetType()] = configuration;

    private Configuration? Read(Type type)
    {
        if (string.IsNullOrEmpty(_folder))
        {
            return null;
        }

        var path = Path.Combine(_folder, type.Name + ".json");
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            return (Configuration?)JsonSerializer.Deserialize(File.ReadAllText(path), type, JsonOptions);
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException)
        {
            Log.Error($"Failed to read configuration `{type.Name}`, using defaults: {e.Message}");
            return null;
        }
    }
}
