/// <summary>
/// Where the framework's clock learns universal time: asked once per run; an answer that takes time comes through
/// the task, never by blocking the caller. A host supplies one
/// (the desktop its machine clock); tests supply one that fails, answers late or jumps.
/// </summary>
public interface INetworkTimeSource
{
    /// <summary>The device's local time minus universal time.</summary>
    TimeSpan LocalOffset { get; }

    /// <summary>Universal now; a faulted or cancelled task is a failed attempt, tried again later.</summary>
    Task<DateTime> FetchUtcNowAsync(CancellationToken cancellationToken);
}
