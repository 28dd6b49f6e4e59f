using Engine;
using Novel.Services;

namespace Novel.Printers;

/// <summary>
/// The text printers by id, with a default one, and the print-started/finished events that follow each
/// printed line (with its author id).
/// </summary>
[InitializeAtRuntime]
public class TextPrinterManager : IEngineService
{
    /// <summary>Id of the printer used when a line names none.</summary>
    public const string DefaultPrinterIdValue = "Dialogue";

    private readonly Dictionary<string, TextPrinter> _printers = new(StringComparer.Ordinal);

    /// <summary>Makes the printer of an id on first use; the game sets it to make its own printer class.</summary>
    public Func<string, TextPrinter> PrinterFactory { get; set; } = id => new TextPrinter(id);

    public string DefaultPrinterId { get; set; } = DefaultPrinterIdValue;

    public GuardedEvent<PrintTextArgs> OnPrintTextStarted { get; } = new();

    public GuardedEvent<PrintTextArgs> OnPrintTextFinished { get; } = new();

    public IEnumerable<TextPrinter> Printers => _printers.Values;

    /// <summary>The printer of that id, made on first use.</summary>
    public TextPrinter GetOrAddPrinter(string id)
    {
        if (!_printers.TryGetValue(id, out var printer))
        {
            _printers[id] = printer = PrinterFactory(id);
        }

        return printer;
    }

    public TextPrinter? GetPrinter(string id) => _printers.GetValueOrDefault(id);

    /// <summary>Prints a line: print started, the printer's set-text, print finished.</summary>
    public void Print(TextPrinter printer, string text, string? authorId)
    {
        var args = new PrintTextArgs(printer, text, authorId);
        OnPrintTextStarted.Invoke(args);
        printer.Visible = true;
        printer.AuthorId = authorId;
        printer.SetText(text);
        OnPrintTextFinished.Invoke(args);
    }

    public virtual Task InitializeServiceAsync() => Task.CompletedTask;

    public virtual void ResetService()
    {
        foreach (var printer in _printers.Values)
        {
            printer.ResetText();
            printer.Visible = false;
        }
    }

    public virtual void DestroyService() => _printers.Clear();
}
