namespace Novel.Printers;

/// <summary>A line being printed: the printer, the text and the author id (null for narration).</summary>
public sealed record PrintTextArgs(TextPrinter Printer, string Text, string? AuthorId);
