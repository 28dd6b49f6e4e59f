using System.Reflection;

namespace Novel.Commands;

/// <summary>One parameter field of a command class: its alias, whether it is required, and access to it.</summary>
public sealed class CommandParameterDescriptor
{
    private readonly FieldInfo _field;

    internal CommandParameterDescriptor(FieldInfo field)
    {
        _field = field;
        Alias = field.GetCustomAttribute<ParameterAliasAttribute>()?.Alias ?? field.Name;
        Required = field.IsDefined(typeof(RequiredParameterAttribute));
    }

    /// <summary>The script name; empty for the nameless parameter.</summary>
    public string Alias { get; }

    public bool IsNameless => Alias.Length == 0;

    /// <summary>The field name.</summary>
    public string FieldName => _field.Name;

    /// <summary>How error messages name it: the alias, or the field name for the nameless parameter.</summary>
    public string DisplayName => IsNameless ? FieldName : Alias;

    public bool Required { get; }

    /// <summary>The parameter object of a command, created when the field was left empty.</summary>
    public ICommandParameter Get(Command command)
    {
        if (_field.GetValue(command) is ICommandParameter p)
        {
            return p;
        }

        p = (ICommandParameter)Activator.CreateInstance(_field.FieldType)!;
        _field.SetValue(command, p);
        return p;
    }
}
