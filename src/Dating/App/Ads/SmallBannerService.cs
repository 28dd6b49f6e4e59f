using Engine;
using Novel.Services;

namespace Services.Ads;

/// <summary>The small banner icons of the lobby's banner strip, held by id; additions and removals are announced.</summary>
[InitializeAtRuntime]
public class SmallBannerService : IEngineService
{
    private readonly Dictionary<string, BannerIcon> _smallBanners = new(StringComparer.Ordinal);

    public GuardedEvent<BannerIcon> OnBannerAddEvent { get; } = new();

    public GuardedEvent<BannerIcon> OnBannerRemoveEvent { get; } = new();

    /// <summary>Holds the banner; a null one, or one whose id is held already, is ignored.</summary>
    public void Add(BannerIcon? banner)
    {
        if (banner?.GetId() is not { } id || !_smallBanners.TryAdd(id, banner))
        {
            return;
        }

        OnBannerAddEvent.Invoke(banner);
    }

    /// <summary>Lets the banner of that id go; an empty id, or one not held, is ignored.</summary>
    public void Remove(string? id)
    {
        if (string.IsNullOrEmpty(id) || !_smallBanners.Remove(id, out var banner))
        {
            return;
        }

        OnBannerRemoveEvent.Invoke(banner);
    }

    /// <summary>The banners held, in no defined order.</summary>
    public IReadOnlyCollection<BannerIcon> GetBanners() => _smallBanners.Values;

    public Task InitializeServiceAsync() => Task.CompletedTask;

    public void ResetService()
    {
    }

    public void DestroyService()
    {
    }
}
