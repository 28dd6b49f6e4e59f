using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Engine;

namespace Novel.Commands;

/// <summary>
/// The command classes scripts can use: every concrete <see cref="Command"/> with a parameterless
/// constructor, found by alias or by class name (ignoring letter case). When two classes claim one
/// name, the first registered keeps it and the clash is listed in <see cref="Clashes"/>.
/// </summary>
public sealed class CommandRegistry
{
    private readonly Dictionary<string, CommandDescriptor> _byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<Type, CommandDescriptor> _byType = [];
    private readonly List<string> _clashes = [];

    /// <summary>A registry of the command classes of this assembly and of every assembly that references it.</summary>
    public static CommandRegistry FromLoadedAssemblies()
    {
        var registry = new CommandRegistry();

        // The engine's own commands come first, so an application class cannot take their names by accident.
        foreach (var assembly in Services.StoryAssemblies.Find())
        {
            registry.AddAssembly(assembly);
        }

        return registry;
    }

    /// <summary>Messages about names claimed by two classes.</summary>
    public IReadOnlyList<string> Clashes => _clashes;

    public IEnumerable<CommandDescriptor> Commands => _byType.Values;

    public void AddAssembly(Assembly assembly)
    {
        foreach (var type in TypeScan.LoadableTypes(assembly))
        {
            if (IsCommandClass(type))
            {
                Add(type);
            }
        }
    }

    /// <summary>Registers one command class under its alias and its class name.</summary>
    public void Add(Type type)
    {
        if (!IsCommandClass(type))
        {
            throw new ArgumentException($"{type.FullName} is not a concrete command with a parameterless constructor", nameof(type));
        }

        if (_byType.ContainsKey(type))
        {
            return;
        }

        var descriptor = new CommandDescriptor(type);
        _byType[type] = descriptor;
        Claim(descriptor.Alias, descriptor);
        if (!string.Equals(descriptor.Alias, type.Name, StringComparison.OrdinalIgnoreCase))
        {
            Claim(type.Name, descriptor);
        }
    }

    public bool TryFind(string name, [NotNullWhen(true)] out CommandDescriptor? descriptor) =>
        _byName.TryGetValue(name, out descriptor);

    public CommandDescriptor? Find(Type type) => _byType.GetValueOrDefault(type);

    private void Claim(string name, CommandDescriptor descriptor)
    {
        if (_byName.TryGetValue(name, out var holder))
        {
            _clashes.Add($"Command name `{name}` of {descriptor.Type.FullName} is already taken by {holder.Type.FullName}");
            return;
        }

        _byName[name] = descriptor;
    }

    private static bool IsCommandClass(Type type) =>
        type.IsClass && !type.IsAbstract && !type.ContainsGenericParameters
        && typeof(Command).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) is not null;
}
