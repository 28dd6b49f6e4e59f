using DB;
using Engine;

namespace Services.Offers;

/// <summary>
/// An existing offer shown once as a popup, outside its manager's rules: it runs until its popup hides, its rewards
/// are bought, or the next runtime offer replaces it. Around an offer that is not running it enables the offer's
/// rewards itself; the offer's own state and purchase count stay as they were.
/// </summary>
public class RuntimeOffer : IOffer
{
    private readonly OffersService _service;
    private readonly BaseOffer _ownerOffer;
    private readonly Action _onBuyOffer;

    public RuntimeOffer(OffersService service, BaseOffer owner)
    {
        _service = service;
        _ownerOffer = owner;
        _onBuyOffer = OnBuyOffer;
    }

    public string Id => _ownerOffer.Id;

    public OffersDbItem Settings => _ownerOffer.Settings;

    public BaseOfferRewards? Rewards => _ownerOffer.Rewards;

    /// <summary>The offer shown.</summary>
    public BaseOffer Owner => _ownerOffer;

    public bool IsActive { get; private set; }

    public GuardedEvent<IOffer> OnActiveChangedEvent { get; } = new();

    /// <summary>Never raised: a runtime offer has no countdown.</summary>
    public GuardedEvent OnTickEvent { get; } = new();

    public DateTime GetEndDate() => DateTime.MaxValue;

    public void Activate()
    {
        if (IsActive)
        {
            return;
        }

        IsActive = true;
        if (!_ownerOffer.IsActive && Rewards is { } rewards)
        {
            rewards.OnEnable();
            rewards.OnOfferActivate(null);
        }

        Rewards?.OnBuyOfferEvent.Add(_onBuyOffer);
        OnActiveChangedEvent.Invoke(this);
    }

    public void Deactivate()
    {
        if (!IsActive)
        {
            return;
        }

        IsActive = false;
        if (!_ownerOffer.IsActive)
        {
            Rewards?.OnDisable();
        }

        Rewards?.OnBuyOfferEvent.Remove(_onBuyOffer);
        OnActiveChangedEvent.Invoke(this);
    }

    public void ShowPopupImmediate() => _service.ShowPopupInternal(this);

    public void OnPopupShow()
    {
    }

    public void OnPopupHide() => Deactivate();

    private void OnBuyOffer()
    {
        _ownerOffer.CallNeedSave();
        Deactivate();
    }
}
