using Novel.Services;
using Services.Billing;

namespace Services.Offers;

/// <summary>
/// The offers the player can be shown. The game ships no offer definitions yet, so the service holds none: a reset
/// (a new game starting) has nothing to recreate and records the empty offer state with the next global save.
/// </summary>
[InitializeAtRuntime]
public class OffersService : IEngineService
{
    private readonly CommonService _commonService;
    private readonly List<BaseOffer> _offers = [];

    /// <param name="billingService">Taken so that the start-up builds the store before the offers, which sell through it.</param>
    public OffersService(CommonService commonService, BillingService billingService)
    {
        _commonService = commonService;
        _ = billingService;
    }

    /// <summary>Every offer held, in the service's order.</summary>
    public virtual IReadOnlyList<BaseOffer> GetOffers() => _offers;

    /// <summary>Starts the offers afresh for a new game and asks for a global save.</summary>
    public void Reset()
    {
        _offers.Clear();
        _commonService.NeedSaveGlobal();
    }

    public Task InitializeServiceAsync() => Task.CompletedTask;

    public void ResetService()
    {
    }

    public void DestroyService() => _offers.Clear();
}
