using System.Text;
using System.Xml;
using System.Xml.Linq;
using Engine;

/// <summary>
/// Level documents as text: parsing with line numbers and without DTDs, and a stable writer (the same design
/// always gives the same bytes).
/// </summary>
public static class LevelFile
{
    /// <summary>The root name used when a design is written to a file.</summary>
    public const string RootName = "level";

    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
    };

    private static readonly XmlWriterSettings WriterSettings = new()
    {
        Indent = true,
        IndentChars = "  ",
        NewLineChars = "\n",
        // Entitized, so that line breaks inside parameter texts read back unchanged.
        NewLineHandling = NewLineHandling.Entitize,
        OmitXmlDeclaration = true,
        Encoding = new UTF8Encoding(false),
    };

    /// <summary>The longest level document read: the largest field the reader allows takes well under a megabyte.</summary>
    public const int MaxCharacters = 4 * 1024 * 1024;

    /// <summary>Parses <paramref name="text"/> into its root element.</summary>
    /// <param name="source">File or resource name the failure message names.</param>
    /// <exception cref="LevelReadException">The text is empty or is not well-formed XML.</exception>
    public static XElement Parse(string text, string source)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (string.IsNullOrWhiteSpace(text))
        {
            throw new LevelReadException("the level document is empty", file: source);
        }
        if (text.Length > MaxCharacters)
        {
            throw new LevelReadException("the level document has " + LevelXml.FormatInt(text.Length) + " characters; at most "
                + LevelXml.FormatInt(MaxCharacters) + " are read", file: source);
        }
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), ReaderSettings);
            var document = XDocument.Load(reader, LoadOptions.SetLineInfo | LoadOptions.PreserveWhitespace);
            return document.Root ?? throw new LevelReadException("the level document has no root element", file: source);
        }
        catch (XmlException e)
        {
            throw new LevelReadException("not a well-formed XML document: " + e.Message, line: e.LineNumber,
                file: source, inner: e);
        }
    }

    /// <summary>Reads a level document.</summary>
    /// <exception cref="LevelReadException">The document cannot be read; the message names the source.</exception>
    public static LevelDesign ReadOrThrow(string text, string source)
    {
        var root = Parse(text, source);
        try
        {
            return LevelDesign.Deserialize(root);
        }
        catch (LevelReadException e)
        {
            throw e.InFile(source);
        }
    }

    /// <summary>Reads a level document; on failure <paramref name="error"/> says what is wrong and where.</summary>
    public static bool TryRead(string text, string source, out LevelDesign? design, out string? error)
    {
        try
        {
            design = ReadOrThrow(text, source);
            error = null;
            return true;
        }
        catch (LevelReadException e)
        {
            design = null;
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Reads a level document once: the design, or what is wrong and where, and the warnings the read went on
    /// without, handed to the caller instead of the log.
    /// </summary>
    public static bool TryRead(string text, string source, out LevelDesign? design, out string? error, out IReadOnlyList<LevelWarning> warnings)
    {
        LevelDesign? read = null;
        string? failure = null;
        warnings = LevelWarning.Collect(() => TryRead(text, source, out read, out failure));
        design = read;
        error = failure;
        return design is not null;
    }

    /// <summary>Reads a level document; a document that cannot be read is logged and gives none.</summary>
    public static LevelDesign? Read(string text, string source)
    {
        if (TryRead(text, source, out var design, out var error))
        {
            return design;
        }
        Log.Error("Level file cannot be read: " + error);
        return null;
    }

    /// <summary>The design as level document text, UTF-8 friendly, indented with two spaces and "\n" line ends.</summary>
    public static string Write(LevelDesign design, string rootName = RootName)
    {
        ArgumentNullException.ThrowIfNull(design);
        var output = new StringBuilder();
        using (var writer = XmlWriter.Create(output, WriterSettings))
        {
            design.Serialize(rootName).WriteTo(writer);
        }
        return output.Append('\n').ToString();
    }
}
