using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Engine;

/// <summary>
/// One step of a level's tutorial script: read from one element of the script (the element's name is the class
/// name), run as a routine by its <see cref="Dialogue"/>, told of the run's progress through the five hooks.
/// </summary>
public abstract partial class ActionInfo
{
    private static Dictionary<string, Type>? _types;
    private static TypeCatalogue? _typesFrom;

    /// <summary>The dialogue that runs this action; set when the run begins.</summary>
    public Dialogue? dialogue;

    /// <summary>Display text made from the class name.</summary>
    public string name;

    protected ActionInfo()
    {
        name = GetName(GetType().Name);
    }

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics()
    {
        _types = null;
        _typesFrom = null;
        ActionSay.ResetShared();
        ActionHighlightSlots.ResetShared();
        ActionCharacter.ResetShared();
        ActionSettings.ResetShared();
    }

    /// <summary>Every concrete action class of the framework (and of the world's catalogue), by class name.</summary>
    public static IReadOnlyDictionary<string, Type> types
    {
        get
        {
            var catalogue = TypeCatalogue.Current.For(typeof(ActionInfo).Assembly);
            if (_types is null || !ReferenceEquals(_typesFrom, catalogue))
            {
                var registry = new Dictionary<string, Type>(StringComparer.Ordinal);
                foreach (var type in catalogue.ConcreteClassesOf(typeof(ActionInfo)))
                {
                    if (type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null)
                    {
                        registry.TryAdd(type.Name, type);
                    }
                }
                _types = registry;
                _typesFrom = catalogue;
            }
            return _types;
        }
    }

    public override string ToString() => name;

    protected static bool Alive([NotNullWhen(true)] EngineObject? obj) => EngineObject.Alive(obj);

    /// <summary>Writes the action's attributes into its element.</summary>
    public abstract void Serialize(XElement element);

    /// <summary>Reads the attributes present in the element; absent ones keep their defaults.</summary>
    /// <exception cref="FormatException">A value does not parse.</exception>
    public abstract void Deserialize(XElement element);

    /// <summary>The routine that performs the action; the dialogue waits for its end.</summary>
    public abstract IEnumerator Logic();

    public virtual void OnDialogueStart()
    {
    }

    public virtual void OnActionStart(ActionInfo action)
    {
    }

    public virtual void OnActionComplete(ActionInfo action)
    {
    }

    public virtual void OnDialogueComplete()
    {
    }

    public virtual void OnDialogueCreated()
    {
    }

    /// <summary>Named values for an authoring view; none in the base.</summary>
    public virtual IEnumerable<KeyValuePair<string, string>> GetState() => [];

    /// <summary>A short description for an authoring view; empty in the base.</summary>
    public virtual string GetDetails() => "";

    /// <summary>The action of one script element, or none for an unknown name or a value that does not parse.</summary>
    public static ActionInfo? Parse(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        if (!types.TryGetValue(element.Name.LocalName, out var type))
        {
            return null;
        }
        try
        {
            var action = (ActionInfo)Activator.CreateInstance(type, nonPublic: true)!;
            action.Deserialize(element);
            return action;
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException or TargetInvocationException or MissingMethodException)
        {
            return null;
        }
    }

    /// <summary>A new element named after the action's class, holding its attributes.</summary>
    public static XElement ToXML(ActionInfo action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var element = new XElement(action.GetType().Name);
        action.Serialize(element);
        return element;
    }

    /// <summary>"ActionHighlightSlots" reads "Highlight Slots": the leading "Action" dropped, a space before every later capital.</summary>
    public static string GetName(string raw)
    {
        ArgumentNullException.ThrowIfNull(raw);
        return CapitalPattern().Replace(ActionPattern().Replace(raw, "", 1), " ");
    }

    [GeneratedRegex("^Action")]
    private static partial Regex ActionPattern();

    [GeneratedRegex("(?<=.)(?=[A-Z])")]
    private static partial Regex CapitalPattern();
}
