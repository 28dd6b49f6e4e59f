using Common;
using Engine;

namespace Services.Offers;

/// <summary>
/// What an offer sells and how it is bought. The offer enables the model while it runs, prepares it at each
/// activation and saves its state in the offer's record; the model says when the offer was bought completely.
/// </summary>
public abstract class BaseOfferRewards
{
    private readonly BaseOffer _offer;

    protected BaseOfferRewards(BaseOffer offer)
    {
        _offer = offer;
    }

    /// <summary>The owning offer.</summary>
    public BaseOffer Offer => _offer;

    /// <summary>The offer's rewards were bought completely.</summary>
    public GuardedEvent OnBuyOfferEvent { get; } = new();

    /// <summary>The saved state changed without completing the offer.</summary>
    public GuardedEvent OnDirtyEvent { get; } = new();

    /// <summary>Starts the purchase; the purchase service queues the rewards window when asked to.</summary>
    public void Buy(bool showRewardsWindow) => OnBuy(showRewardsWindow);

    /// <summary>Whether the offer may become active now.</summary>
    public abstract bool AllowActivate();

    /// <summary>The offer runs (or a runtime offer shows it): listen for purchases.</summary>
    public virtual void OnEnable()
    {
    }

    /// <summary>The offer ended: stop listening.</summary>
    public virtual void OnDisable()
    {
    }

    /// <summary>Prepares a new activation; <paramref name="args"/> come only from the debug entry points.</summary>
    public virtual void OnOfferActivate(StringParams? args)
    {
    }

    public virtual void OnSave(OfferData data)
    {
    }

    public virtual void OnLoad(OfferData data, int version)
    {
    }

    /// <summary>Starts the model over, for a debug panel.</summary>
    public virtual void DebugRestart()
    {
    }

    protected abstract void OnBuy(bool showRewardsWindow);
}
