namespace Desktop.Hosting;

/// <summary>Ctrl+C asks the loop to stop after the current frame, so the game still hears the quit and saves.</summary>
public sealed class QuitSignal : IDisposable
{
    private volatile bool requested;

    public QuitSignal() => Console.CancelKeyPress += OnCancel;

    public bool Requested => requested;

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        if (requested)
        {
            return; // a second Ctrl+C ends the process at once
        }

        e.Cancel = true;
        requested = true;
    }

    public void Dispose() => Console.CancelKeyPress -= OnCancel;
}
