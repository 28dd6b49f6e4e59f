using Novel.Playback;
using Novel.Printers;

namespace Novel.Commands;

/// <summary>Prints a line through a text printer; with waitInput the script waits for the player to continue.</summary>
[CommandAlias("print")]
public class PrintTextCommand : Command
{
    [ParameterAlias(ParameterAliasAttribute.Nameless), RequiredParameter]
    public StringParameter Text = new();

    [ParameterAlias("author")]
    public StringParameter AuthorId = new();

    [ParameterAlias("printer")]
    public StringParameter PrinterId = new();

    /// <summary>Whether the script waits for input after the line; plain text lines set it.</summary>
    [ParameterAlias("waitInput")]
    public BooleanParameter WaitForInput = new();

    public override Task ExecuteAsync(CancellationToken cancellationToken)
    {
        var printers = GetService<TextPrinterManager>();
        if (printers is null)
        {
            LogWarningWithPosition("Failed to print: no text printer manager");
            return Task.CompletedTask;
        }

        var printer = printers.GetOrAddPrinter(PrinterId.HasValue && !string.IsNullOrEmpty(PrinterId.Value) ? PrinterId.Value : printers.DefaultPrinterId);
        printers.Print(printer, Text.Value ?? string.Empty, AuthorId.HasValue ? AuthorId.Value : null);
        if (WaitForInput.Value)
        {
            GetService<ScriptPlayer>()?.SetWaitingForInput(true);
        }

        return Task.CompletedTask;
    }
}
