using System.Xml;
using System.Xml.Linq;
using Engine;

/// <summary>
/// Something a level read went on without: a template name the catalogue lacks (the reference reads as none) or an
/// element the reader does not know (skipped). The element and its line say where; <paramref name="MissingTemplate"/>
/// names the kind of template that was not found ("level rule", "goal", ...), none for an unknown element.
/// </summary>
public sealed record LevelWarning(string Problem, string Element, int Line, string? MissingTemplate = null)
{
    /// <summary>The <see cref="MissingTemplate"/> of a level rule name the catalogue lacks.</summary>
    public const string RuleTemplate = "level rule";

    /// <summary>The <see cref="MissingTemplate"/> of a goal name the catalogue lacks.</summary>
    public const string GoalTemplate = "goal";

    /// <summary>Collects the warnings of the reads on this thread while a collection is open.</summary>
    [ThreadStatic]
    private static List<LevelWarning>? _collecting;

    /// <summary>The warning located in <paramref name="file"/>, in the form of a read failure's message.</summary>
    public string Describe(string? file) => LevelReadException.Compose(Problem, Element, null, Line, file);

    public override string ToString() => Describe(null);

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics() => _collecting = null;

    /// <summary>Runs <paramref name="read"/> and gives the warnings it raised, in order; collections nest.</summary>
    internal static IReadOnlyList<LevelWarning> Collect(Action read)
    {
        var outer = _collecting;
        var warnings = new List<LevelWarning>();
        _collecting = warnings;
        try
        {
            read();
        }
        finally
        {
            _collecting = outer;
        }
        outer?.AddRange(warnings);
        return warnings;
    }

    /// <summary>
    /// Hands a warning about <paramref name="element"/> to the open collection, whose caller reports it; with none
    /// open it is logged.
    /// </summary>
    internal static void Report(XElement element, string problem, string? missingTemplate = null)
    {
        var line = element is IXmlLineInfo info && info.HasLineInfo() ? info.LineNumber : 0;
        var warning = new LevelWarning(problem, element.Name.LocalName, line, missingTemplate);
        if (_collecting is { } open)
        {
            open.Add(warning);
        }
        else
        {
            Log.Warning("Level file: " + warning);
        }
    }
}
