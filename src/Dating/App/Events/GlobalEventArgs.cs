namespace Common;

/// <summary>The arguments of one global event; a handler that needs time sets <see cref="inProgress"/> and clears it when done.</summary>
public class GlobalEventArgs
{
    /// <summary>The event's key/value arguments; null when the sender gave none.</summary>
    public StringParams? args;

    /// <summary>While set, the script that sent the event waits.</summary>
    public bool inProgress;
}
