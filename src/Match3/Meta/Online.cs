/// <summary>
/// The framework's social layer. There is no network service here: a save it is asked for is counted and goes
/// nowhere.
/// </summary>
public sealed class Online
{
    private static Online? _main;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics() => _main = null;

    public static Online main => _main ??= new Online();

    /// <summary>Saves asked for this run.</summary>
    public int SaveRequests { get; private set; }

    public void Save() => SaveRequests++;
}
