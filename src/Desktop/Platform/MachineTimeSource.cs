namespace Desktop.Platform;

/// <summary>
/// Universal time as this machine's clock tells it, for the level framework's lives and spins. There is no time
/// server here: what the player's clock says stands.
/// </summary>
public sealed class MachineTimeSource : INetworkTimeSource
{
    public TimeSpan LocalOffset => TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow);

    public Task<DateTime> FetchUtcNowAsync(CancellationToken cancellationToken) => Task.FromResult(DateTime.UtcNow);
}
