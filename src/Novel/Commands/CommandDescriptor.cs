using System.Reflection;

namespace Novel.Commands;

/// <summary>A command class: its script name and its parameter fields.</summary>
public sealed class CommandDescriptor
{
    private readonly Dictionary<string, CommandParameterDescriptor> _byAlias = new(StringComparer.OrdinalIgnoreCase);

    internal CommandDescriptor(Type type)
    {
        Type = type;
        Alias = type.GetCustomAttribute<CommandAliasAttribute>(false)?.Alias ?? type.Name;
        var parameters = new List<CommandParameterDescriptor>();

        // Base-class fields first, so the shared parameters (if, wait) keep their place.
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            chain.Push(t);
        }

        foreach (var t in chain)
        {
            foreach (var field in t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                if (!typeof(ICommandParameter).IsAssignableFrom(field.FieldType) || field.FieldType.IsAbstract)
                {
                    continue;
                }

                var descriptor = new CommandParameterDescriptor(field);
                parameters.Add(descriptor);
                if (descriptor.IsNameless)
                {
                    Nameless ??= descriptor;
                }
                else
                {
                    _byAlias.TryAdd(descriptor.Alias, descriptor);
                }
            }
        }

        Parameters = parameters;
    }

    public Type Type { get; }

    /// <summary>The script name: the alias, or the class name.</summary>
    public string Alias { get; }

    public IReadOnlyList<CommandParameterDescriptor> Parameters { get; }

    /// <summary>The nameless parameter, when the command has one.</summary>
    public CommandParameterDescriptor? Nameless { get; }

    /// <summary>A named parameter by alias, ignoring letter case.</summary>
    public CommandParameterDescriptor? FindParameter(string alias) => _byAlias.GetValueOrDefault(alias);

    /// <summary>A new command with every parameter object in place.</summary>
    public Command Create()
    {
        var command = (Command)Activator.CreateInstance(Type)!;
        for (var i = 0; i < Parameters.Count; i++)
        {
            Parameters[i].Get(command);
        }

        return command;
    }
}
