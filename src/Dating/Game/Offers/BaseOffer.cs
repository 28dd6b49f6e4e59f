using System.Globalization;
using Common;
using DB;
using Engine;

namespace Services.Offers;

/// <summary>
/// A row of the offers table brought to life: pending until its manager (or a debug entry) activates it, active
/// while it runs, pending again when it ends or is bought, disabled once a purchase switched its buy-disable group
/// off. It counts its purchases and its popups, owns the model of what it sells, and keeps its state in the
/// offers' global record.
/// </summary>
public abstract partial class BaseOffer : IOffer
{
    public const string ActivateErrorMessage = "Activate error";

    public const string InvalidIdMessage = "Offer {0}, invalid serialized id {1}";

    private readonly OffersService _service;
    private readonly OffersDbItem _settings;
    private readonly BaseOfferRewards? _offerRewards;
    private readonly Action _onDirty;
    private readonly Action _onBuyOffer;

    /// <param name="createRewards">Makes the reward model; by default one from the row's reward kind.</param>
    protected BaseOffer(OffersService service, OffersDbItem settings, Func<BaseOffer, BaseOfferRewards?>? createRewards = null)
    {
        _service = service;
        _settings = settings;
        _onDirty = CallNeedSave;
        _onBuyOffer = OnBuyOfferRewardsHandler;
        _offerRewards = (createRewards ?? CreateRewards)(this);
    }

    public string Id => _settings.Id ?? string.Empty;

    public OffersDbItem Settings => _settings;

    public BaseOfferRewards? Rewards => _offerRewards;

    public EState State { get; private set; }

    public bool IsActive => State == EState.Active;

    /// <summary>Completed purchases of the offer.</summary>
    public int BuyCount { get; private set; }

    /// <summary>Popups shown since the last activation; not saved.</summary>
    public int ShowUiCount { get; private set; }

    public GuardedEvent<IOffer> OnActiveChangedEvent { get; } = new();

    public GuardedEvent OnTickEvent { get; } = new();

    /// <summary>The offer's saved state changed; the service asks for a global save.</summary>
    public GuardedEvent OnNeedSaveEvent { get; } = new();

    protected OffersService Service => _service;

    public abstract DateTime GetEndDate();

    public void ShowPopupImmediate() => _service.ShowPopupInternal(this);

    /// <summary>Shows the popup only while the offer runs.</summary>
    public void TryShowPopup()
    {
        if (IsActive)
        {
            ShowPopupImmediate();
        }
    }

    public void OnPopupShow() => ShowUiCount++;

    public void OnPopupHide()
    {
    }

    public void ResetShowUI() => ShowUiCount = 0;

    /// <summary>Starts a pending offer; any other state is an error and changes nothing.</summary>
    public void Activate(StringParams? args)
    {
        if (State != EState.Pending)
        {
            Log.Error(ActivateErrorMessage);
            return;
        }

        State = EState.Active;
        _offerRewards?.OnOfferActivate(args);
        OnActivate();
        OnNeedSaveEvent.Invoke();
        OnActiveChangedEvent.Invoke(this);
    }

    /// <summary>Ends a running offer; it is pending again.</summary>
    public void Deactivate()
    {
        if (State != EState.Active)
        {
            return;
        }

        State = EState.Pending;
        OnDeactivate();
        OnNeedSaveEvent.Invoke();
        OnActiveChangedEvent.Invoke(this);
    }

    /// <summary>Switches the offer off (its buy-disable group was bought), ending it first.</summary>
    public void Disable()
    {
        if (State == EState.Disabled)
        {
            return;
        }

        Deactivate();
        State = EState.Disabled;
        OnNeedSaveEvent.Invoke();
    }

    /// <summary>Makes a disabled offer pending again.</summary>
    public void SetPending()
    {
        if (State == EState.Disabled)
        {
            State = EState.Pending;
        }
    }

    /// <summary>
    /// May the pending offer start: not shown as the runtime offer, not kept from players who paid once they have,
    /// and its rewards allow it. An offer without a reward model sells nothing and never starts.
    /// </summary>
    public virtual bool CheckAllowActive() =>
        State == EState.Pending
        && !string.Equals(_service.GetRuntimeOfferId(), Id, StringComparison.Ordinal)
        && !(_settings.NotUseForPaidUsers && Helpers.PurchaseService?.DoesUserPaid == true)
        && (_offerRewards?.AllowActivate() ?? false);

    /// <summary>Must the running offer end now; a simple offer never ends by itself.</summary>
    public virtual bool CheckAllowDeactivate() => State == EState.Pending;

    /// <summary>Whether the offer feeds the offer-ending notification.</summary>
    public virtual bool IsNotificationExists() => false;

    /// <summary>The per-second step: a running offer that must end ends; otherwise its tick is raised.</summary>
    public void Update()
    {
        if (State != EState.Active)
        {
            return;
        }

        if (CheckAllowDeactivate())
        {
            Deactivate();
        }
        else
        {
            OnTickEvent.Invoke();
        }
    }

    /// <summary>Writes the offer's state, its rewards' keys, then the kind's keys.</summary>
    public virtual void Save(OfferData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        data.id = Id;
        data.buyCount = BuyCount;
        data.buyDisableGroup = _settings.buyDisableGroup;
        data.state = (int)State;
        _offerRewards?.OnSave(data);
    }

    /// <summary>
    /// Takes the saved state. An offer saved active whose time ran out while the game was closed loads pending,
    /// without an active-changed event; one that goes on runs again and says so. The buy-disable group wins over
    /// the saved state: a row of a disabled group loads disabled, one moved out of it starts afresh.
    /// </summary>
    public void Load(OfferData data, int version)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!string.Equals(data.id, Id, StringComparison.Ordinal))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, InvalidIdMessage, Id, data.id));
            return;
        }

        BuyCount = data.buyCount;
        data.paramsData ??= new StringParams();
        _offerRewards?.OnLoad(data, version);
        OnLoad(data);
        State = Enum.IsDefined((EState)data.state) ? (EState)data.state : EState.Pending;

        var group = _service.GetDisableGroup(_settings.buyDisableGroup);
        if (State != EState.Disabled)
        {
            if (group is { disabled: true })
            {
                State = EState.Disabled;
                CallNeedSave();
            }
        }
        else if (!string.Equals(data.buyDisableGroup ?? string.Empty, _settings.buyDisableGroup ?? string.Empty, StringComparison.Ordinal)
            && group is not { disabled: true })
        {
            State = EState.Pending;
            BuyCount = 0;
            CallNeedSave();
        }

        if (State != EState.Active)
        {
            return;
        }

        if (CheckAllowDeactivate())
        {
            State = EState.Pending;
            OnDeactivate();
            CallNeedSave();
        }
        else
        {
            OnActivate();
            OnActiveChangedEvent.Invoke(this);
        }
    }

    public void CallNeedSave() => OnNeedSaveEvent.Invoke();

    /// <summary>The process ends: a running offer lets its listeners go without changing state.</summary>
    public void OnDestroy()
    {
        if (State == EState.Active)
        {
            OnDeactivate();
        }
    }

    /// <summary>The kind reads its keys of the record.</summary>
    protected virtual void OnLoad(OfferData data)
    {
    }

    /// <summary>The offer starts running: popups counted afresh, its rewards listened to.</summary>
    protected virtual void OnActivate()
    {
        ShowUiCount = 0;
        if (_offerRewards is null)
        {
            return;
        }

        _offerRewards.OnDirtyEvent.Add(_onDirty);
        _offerRewards.OnBuyOfferEvent.Add(_onBuyOffer);
        _offerRewards.OnEnable();
    }

    /// <summary>The offer stops running.</summary>
    protected virtual void OnDeactivate()
    {
        if (_offerRewards is null)
        {
            return;
        }

        _offerRewards.OnDirtyEvent.Remove(_onDirty);
        _offerRewards.OnBuyOfferEvent.Remove(_onBuyOffer);
        _offerRewards.OnDisable();
    }

    /// <summary>Now on the local clock.</summary>
    protected static DateTime Now => TimeUtils.Now;

    private static BaseOfferRewards? CreateRewards(BaseOffer offer) => offer._settings.rewardType switch
    {
        EOfferRewardType.One => new BaseOfferOneRewards(offer),
        EOfferRewardType.Many => new BaseOfferManyRewards(offer),
        _ => null,
    };

    /// <summary>The offer was bought completely: counted, ended, its buy-disable group switched off, saved.</summary>
    private void OnBuyOfferRewardsHandler()
    {
        BuyCount++;
        Deactivate();
        _service.DisableGroupDisableInternal(_settings.buyDisableGroup);
        CallNeedSave();
    }
}
