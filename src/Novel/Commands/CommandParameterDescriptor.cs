using System.Reflection;
using Lambda = System.Linq.Expressions.Expression;

namespace Novel.Commands;

/// <summary>One parameter field of a command class: its alias, whether it is required, and access to it.</summary>
public sealed class CommandParameterDescriptor
{
    private readonly FieldInfo _field;
    private readonly Func<Command, ICommandParameter?> _read;

    internal CommandParameterDescriptor(FieldInfo field)
    {
        _field = field;

        // A compiled read: scripts are parsed often enough that reflection reads show up.
        var command = Lambda.Parameter(typeof(Command), "command");
        _read = Lambda.Lambda<Func<Command, ICommandParameter?>>(
            Lambda.Convert(Lambda.Field(Lambda.Convert(command, field.DeclaringType!), field), typeof(ICommandParameter)),
            command).Compile();
        Alias = field.GetCustomAttribute<ParameterAliasAttribute>()?.Alias ?? field.Name;
        Required = field.IsDefined(typeof(RequiredParameterAttribute));
        IsRawText = field.IsDefined(typeof(RawTextParameterAttribute));
    }

    /// <summary>The script name; empty for the nameless parameter.</summary>
    public string Alias { get; }

    public bool IsNameless => Alias.Length == 0;

    /// <summary>The field name.</summary>
    public string FieldName => _field.Name;

    /// <summary>How error messages name it: the alias, or the field name for the nameless parameter.</summary>
    public string DisplayName => IsNameless ? FieldName : Alias;

    public bool Required { get; }

    /// <summary>True when "{...}" in the value is kept as written.</summary>
    public bool IsRawText { get; }

    /// <summary>The parameter object of a command, created when the field was left empty.</summary>
    public ICommandParameter Get(Command command)
    {
        if (_read(command) is { } p)
        {
            return p;
        }

        p = (ICommandParameter)Activator.CreateInstance(_field.FieldType)!;
        _field.SetValue(command, p);
        return p;
    }
}
