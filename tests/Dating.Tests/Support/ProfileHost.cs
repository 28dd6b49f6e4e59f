using Common;
using Services.ChangeCounters;

namespace Dating.Tests.Support;

/// <summary>
/// A started game over the shipped tables with the unlockable hub and the new-item counters, a profile made
/// fresh for it, and the local clock fixed (tests move it through <see cref="Now"/>).
/// </summary>
internal sealed class ProfileHost : IDisposable
{
    private readonly IDisposable _clock;

    public ProfileHost(DateTime? now = null)
    {
        Now = now ?? new DateTime(2026, 3, 10, 12, 0, 0);
        _clock = TimeUtils.UseClock(() => Now);
        Host = new DatingHost(DatingHost.ShippedTables(), extra: h =>
        {
            Hub = new UnlockableHubService(h.Unlockables);
            Counters = new ChangeCountersService(Hub);
            return [Hub, Counters];
        }).Start();
        Profile = NewProfile();
    }

    public DateTime Now { get; set; }

    public DatingHost Host { get; }

    public UnlockableHubService Hub { get; private set; } = null!;

    public ChangeCountersService Counters { get; private set; } = null!;

    public Profile Profile { get; }

    /// <summary>A new profile initialised over the host's services.</summary>
    public Profile NewProfile()
    {
        var profile = new Profile();
        profile.Initialize(Host.Common, Host.Variables, Counters);
        return profile;
    }

    /// <summary>A fresh profile that read the text, as a load does.</summary>
    public Profile Load(string json)
    {
        var profile = NewProfile();
        Assert.True(profile.Overwrite(json));
        profile.OnLoaded();
        return profile;
    }

    public void Dispose()
    {
        Profile.OnDestroy();
        Host.Dispose();
        _clock.Dispose();
    }
}
