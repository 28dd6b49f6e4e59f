using Common;

namespace Services.Offers;

/// <summary>
/// Decides when the offers of one kind start. Its active list holds the offers it started; ended offers stay in it
/// until its next activation clears it, and a load rebuilds it. The per-second update walks only that list.
/// </summary>
public abstract class BaseOfferManager
{
    public const string DebugForceStartMessage = "DebugForceStart - ";

    private readonly OffersService _service;

    protected BaseOfferManager(OffersService service)
    {
        _service = service;
    }

    protected OffersService Service => _service;

    /// <summary>Collects the service's offers of the manager's kind.</summary>
    public virtual void Initialize()
    {
    }

    public abstract IReadOnlyList<BaseOffer> GetActiveOffers();

    public virtual void OnEnterToLobby()
    {
    }

    public virtual void OnDateGameLose()
    {
    }

    public virtual void OnSave(OffersServiceData data)
    {
    }

    public virtual void OnLoad(OffersServiceData data)
    {
    }

    /// <summary>Some offer of the active list runs.</summary>
    public bool IsActiveOfferExists()
    {
        var active = GetActiveOffers();
        for (var i = 0; i < active.Count; i++)
        {
            if (active[i].IsActive)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The per-second step of every offer of the active list.</summary>
    public void Update()
    {
        // By index: an offer ending here may make a listener start another, which rebuilds the list.
        var active = GetActiveOffers();
        for (var i = 0; i < active.Count; i++)
        {
            active[i].Update();
        }
    }

    /// <summary>Appends the offers of kind <typeparamref name="T"/>, in the service's order.</summary>
    protected static void FillOffers<T>(IEnumerable<BaseOffer> from, List<T> result)
        where T : BaseOffer
    {
        result.Clear();
        foreach (var offer in from)
        {
            if (offer is T typed)
            {
                result.Add(typed);
            }
        }
    }

    /// <summary>Ends every offer of the list and clears it.</summary>
    protected static void DeactivateOffers<T>(List<T> list)
        where T : BaseOffer
    {
        foreach (var offer in list.ToArray())
        {
            offer.Deactivate();
        }

        list.Clear();
    }

    /// <summary>The offer of a debug entry point was started: its popup shows.</summary>
    protected static void ShowIfActive(BaseOffer offer)
    {
        if (offer.IsActive)
        {
            offer.ShowPopupImmediate();
        }
    }

    protected static DateTime Now => TimeUtils.Now;
}
