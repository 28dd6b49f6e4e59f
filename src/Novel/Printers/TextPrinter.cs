namespace Novel.Printers;

/// <summary>A text printer: shows the text of printed lines and who speaks. Subclasses change how text is set.</summary>
public class TextPrinter
{
    public TextPrinter(string id)
    {
        Id = id;
    }

    public string Id { get; }

    /// <summary>The text shown now.</summary>
    public string Text { get; private set; } = string.Empty;

    /// <summary>Id of the author of the shown line; null for narration.</summary>
    public string? AuthorId { get; set; }

    public bool Visible { get; set; }

    /// <summary>Shows the text; overridden to transform it first (a localization key, for one).</summary>
    public virtual void SetText(string text) => Text = text ?? string.Empty;

    /// <summary>
    /// Shows the current line again after what its text depends on changed (the language, for one). The plain
    /// printer shows its text as given, so nothing changes.
    /// </summary>
    public virtual void RefreshText()
    {
    }

    /// <summary>Empties the printer.</summary>
    public virtual void ResetText()
    {
        Text = string.Empty;
        AuthorId = null;
    }
}
