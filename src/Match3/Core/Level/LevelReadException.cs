using System.Xml;
using System.Xml.Linq;

/// <summary>
/// The one failure of reading a level document: a missing required attribute or element, a number or coordinate
/// that does not parse, an unknown combo type, an empty text or a text that is not XML.
/// The message names the file (when known), the line, the element and the attribute.
/// </summary>
public sealed class LevelReadException : Exception
{
    public LevelReadException(string problem, string? element = null, string? attribute = null, int line = 0,
        string? file = null, Exception? inner = null)
        : base(Compose(problem, element, attribute, line, file), inner)
    {
        Problem = problem;
        Element = element;
        Attribute = attribute;
        Line = line;
        File = file;
    }

    /// <summary>What is wrong, without the location.</summary>
    public string Problem { get; }

    /// <summary>Name of the element at fault, when there is one.</summary>
    public string? Element { get; }

    /// <summary>Name of the attribute at fault, when there is one.</summary>
    public string? Attribute { get; }

    /// <summary>1-based line of the element, 0 when unknown.</summary>
    public int Line { get; }

    /// <summary>The file or resource the document came from, when known.</summary>
    public string? File { get; }

    /// <summary>The same failure, located in <paramref name="file"/>.</summary>
    public LevelReadException InFile(string file) => new(Problem, Element, Attribute, Line, file, InnerException);

    internal static LevelReadException At(XElement element, string? attribute, string problem, Exception? inner = null)
    {
        var line = element is IXmlLineInfo info && info.HasLineInfo() ? info.LineNumber : 0;
        return new LevelReadException(problem, element.Name.LocalName, attribute, line, null, inner);
    }

    internal static string Compose(string problem, string? element, string? attribute, int line, string? file)
    {
        var where = new List<string>(4);
        if (!string.IsNullOrEmpty(file))
        {
            where.Add(file);
        }
        if (line > 0)
        {
            where.Add("line " + line.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        if (element is not null)
        {
            where.Add("element \"" + element + "\"");
        }
        if (attribute is not null)
        {
            where.Add("attribute \"" + attribute + "\"");
        }
        return where.Count == 0 ? problem : string.Join(", ", where) + ": " + problem;
    }
}
