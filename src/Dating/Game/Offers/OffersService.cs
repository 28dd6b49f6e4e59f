using DB;
using Engine;
using Novel.Services;
using Novel.State;
using Services.Ads;
using Services.Billing;

namespace Services.Offers;

/// <summary>
/// Every time-limited offer: one per enabled row of the offers table, four managers that start them, the
/// buy-disable groups, the map from packs to the offers that sell them, and at most one runtime offer. The
/// one-second tick ends expired offers; lobby entries and date results start them; popups are offered only while
/// the store is ready. The state lives in the global save, shared by every slot, and a new game starts it afresh.
/// </summary>
[InitializeAtRuntime]
public partial class OffersService : IStatefulService<GlobalStateMap>
{
    public const string NotImplementedMessage = "Not implemented";

    private readonly CommonService _commonService;
    private readonly BillingService _billingService;
    private readonly SmallBannerService _smallBannerService;
    private readonly Dictionary<string, BaseOffer> _offers = new(StringComparer.Ordinal);
    private readonly List<BaseOffer> _offerList = [];
    private readonly Dictionary<string, BuyDisableGroup> _buyDisableGroups = new(StringComparer.Ordinal);
    private readonly List<BuyDisableGroup> _groupList = [];
    private readonly OffersByRewardsCache _offersByRewardsCache = new();
    private readonly Action _onTick;
    private readonly Action<IOffer> _onOfferActiveChanged;
    private readonly Action _needSave;
    private readonly Action<IOffer> _onRuntimeActiveChanged;
    private BaseOfferManager[] _offerManagers = [];
    private RuntimeOffer? _runtimeOffer;

    public OffersService(CommonService commonService, BillingService billingService, SmallBannerService smallBannerService)
    {
        _commonService = commonService;
        _billingService = billingService;
        _smallBannerService = smallBannerService;
        _onTick = OnTickHandler;
        _onOfferActiveChanged = OnOfferActiveChangedHandler;
        _needSave = NeedSave;
        _onRuntimeActiveChanged = OnRuntimeActiveChanged;
    }

    /// <summary>Dates lost in a row since the process started; not saved.</summary>
    public int DateGameLoseCount { get; private set; }

    /// <summary>An offer's popup is to be shown; the banner windows listen.</summary>
    public GuardedEvent<IOffer> OnOfferShowPopupEvent { get; } = new();

    public OffersByRewardsCache OffersByRewardsCache => _offersByRewardsCache;

    /// <summary>An offer is the excluded-offers window's: a simple or a runtime offer.</summary>
    public static bool IsExcluded(IOffer offer) => offer is SimpleOffer or RuntimeOffer;

    public Task InitializeServiceAsync()
    {
        InitializeOffers();
        _commonService.OnTickEvent.Add(_onTick);
        return Task.CompletedTask;
    }

    /// <summary>The offers do not belong to a game: a story reset leaves them.</summary>
    public void ResetService()
    {
    }

    public void DestroyService()
    {
        _commonService.OnTickEvent.Remove(_onTick);
        foreach (var offer in _offerList)
        {
            offer.OnDestroy();
        }

        _offers.Clear();
        _offerList.Clear();
        _offerManagers = [];
    }

    public void SaveServiceState(GlobalStateMap state)
    {
        ArgumentNullException.ThrowIfNull(state);
        state.SetState(Save());
    }

    public Task LoadServiceStateAsync(GlobalStateMap state)
    {
        ArgumentNullException.ThrowIfNull(state);
        Load(state.GetState<OffersServiceData>());
        return Task.CompletedTask;
    }

    /// <summary>A new game: every offer ends, all is built again from the table with an empty state, and a global save is asked for.</summary>
    public void Reset()
    {
        foreach (var offer in _offerList)
        {
            offer.Deactivate();
        }

        _runtimeOffer?.Deactivate();
        InitializeOffers();
        Load(null);
        NeedSave();
    }

    /// <summary>Every offer's popup may show again; nothing is saved.</summary>
    public void ResetShowUICounter()
    {
        foreach (var offer in _offerList)
        {
            offer.ResetShowUI();
        }
    }

    /// <summary>
    /// Shows at most one popup, while the store is ready: the newbie, event and regular managers in turn, each
    /// walking its running offers for the first whose popup has not shown since it started. Ended offers still in
    /// a manager's list are passed over, so they do not hold back the other managers.
    /// </summary>
    public void TryShowPopup()
    {
        if (!_billingService.IsInitialized || _offerManagers.Length == 0)
        {
            return;
        }

        foreach (var type in (ReadOnlySpan<EOfferManager>)[EOfferManager.Newbie, EOfferManager.Event, EOfferManager.Regular])
        {
            var active = _offerManagers[(int)type].GetActiveOffers();
            for (var i = 0; i < active.Count; i++)
            {
                var offer = active[i];
                if (offer.IsActive && offer.ShowUiCount == 0)
                {
                    offer.ShowPopupImmediate();
                    return;
                }
            }
        }
    }

    public void OnEnterToLobby()
    {
        foreach (var manager in _offerManagers)
        {
            manager.OnEnterToLobby();
        }
    }

    public void OnDateGameWin() => DateGameLoseCount = 0;

    public void OnDateGameLose()
    {
        DateGameLoseCount++;
        foreach (var manager in _offerManagers)
        {
            manager.OnDateGameLose();
        }
    }

    public string? FindOfferByContent(string? contentId) => _offersByRewardsCache.FindOfferByContent(contentId);

    public string? FindOfferByRewardId(string? rewardId) => _offersByRewardsCache.FindOfferByRewardId(rewardId);

    /// <summary>Shows the offer once as a runtime offer, replacing the one shown; nothing for an unknown offer or one that may not run now.</summary>
    public void ShowAsRuntime(string? offerId)
    {
        _runtimeOffer?.Deactivate();
        if (GetById(offerId) is not { } offer)
        {
            return;
        }

        if (!offer.IsActive && offer.Rewards?.AllowActivate() != true)
        {
            return;
        }

        var runtime = new RuntimeOffer(this, offer);
        _runtimeOffer = runtime;
        runtime.OnActiveChangedEvent.Add(_onRuntimeActiveChanged);
        runtime.Activate();
        runtime.ShowPopupImmediate();
    }

    /// <summary>Every offer, in the table's order.</summary>
    public IReadOnlyList<BaseOffer> GetOffers() => _offerList;

    public BaseOffer? GetById(string? id) => !string.IsNullOrEmpty(id) && _offers.TryGetValue(id, out var offer) ? offer : null;

    public string? GetRuntimeOfferId() => _runtimeOffer?.Id;

    /// <summary>The runtime offer shown now, or none.</summary>
    public RuntimeOffer? CurrentRuntimeOffer => _runtimeOffer;

    public BaseOfferManager GetOfferManagerInternal(EOfferManager type) => _offerManagers[(int)type];

    public BuyDisableGroup? GetDisableGroup(string? groupId) =>
        !string.IsNullOrEmpty(groupId) && _buyDisableGroups.TryGetValue(groupId, out var group) ? group : null;

    public bool IsDisableGroupDisabledInternal(string? groupId) => GetDisableGroup(groupId)?.disabled ?? false;

    /// <summary>Switches the group off and disables every offer whose row names it.</summary>
    public void DisableGroupDisableInternal(string? groupId)
    {
        if (GetDisableGroup(groupId) is not { } group)
        {
            return;
        }

        group.disabled = true;
        foreach (var offer in _offerList.ToArray())
        {
            if (string.Equals(offer.Settings.buyDisableGroup, group.id, StringComparison.Ordinal))
            {
                offer.Disable();
            }
        }
    }

    /// <summary>
    /// The girls' hearts condition: true when off; with a girl of the girls table, her hearts reach the value;
    /// with an empty or unknown girl, any girl's do.
    /// </summary>
    public bool CheckReputation(OfferGirlReputationCondition? condition)
    {
        if (condition is not { enabled: true })
        {
            return true;
        }

        var girls = Helpers.GetGirlsDb();
        if (!string.IsNullOrEmpty(condition.girlId) && girls.Contains(condition.girlId))
        {
            return GirlVariables.GetHearts(condition.girlId) >= condition.reputation;
        }

        foreach (var girl in girls.GetAllItems())
        {
            if (girl?.Id is { Length: > 0 } id && GirlVariables.GetHearts(id) >= condition.reputation)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Asks for a global save.</summary>
    public void NeedSave() => _commonService.NeedSaveGlobal();

    public void ShowPopupInternal(IOffer offer) => OnOfferShowPopupEvent.Invoke(offer);

    /// <summary>The record the global save holds now.</summary>
    public OffersServiceData Save()
    {
        var data = OffersServiceData.Create();
        data.version = OffersServiceData.CurrentVersion;
        data.buyDisableGroups = [.. _groupList.Select(g => new BuyDisableGroup { id = g.id, disabled = g.disabled })];
        data.offers = [.. _offerList.Select(o =>
        {
            var record = new OfferData();
            o.Save(record);
            return record;
        })];
        foreach (var manager in _offerManagers)
        {
            manager.OnSave(data);
        }

        return data;
    }

    /// <summary>Applies a record (none: the empty one): groups by id, each offer from its record, then the managers.</summary>
    public void Load(OffersServiceData? data)
    {
        data ??= OffersServiceData.Create();
        foreach (var saved in data.buyDisableGroups ?? [])
        {
            if (GetDisableGroup(saved?.id) is { } group)
            {
                group.disabled = saved!.disabled;
            }
        }

        var records = new Dictionary<string, OfferData>(StringComparer.Ordinal);
        foreach (var record in data.offers ?? [])
        {
            if (!string.IsNullOrEmpty(record?.id))
            {
                records[record.id] = record;
            }
        }

        foreach (var offer in _offerList)
        {
            offer.Load(records.GetValueOrDefault(offer.Id) ?? new OfferData { id = offer.Id }, data.version);
        }

        data.regularManager ??= new RegularOfferManagerData();
        foreach (var manager in _offerManagers)
        {
            manager.OnLoad(data);
        }
    }

    /// <summary>Builds the managers, the groups and the offers from the table, then the cache and the managers' lists.</summary>
    private void InitializeOffers()
    {
        _offerManagers =
        [
            new NewbieOfferManager(this),
            new RegularOfferManager(this),
            new EventOfferManager(this),
            new SimpleOfferManager(this),
        ];
        var db = Helpers.GetOffersDb();
        _buyDisableGroups.Clear();
        _groupList.Clear();
        foreach (var id in db.GetBuyDisableGroups())
        {
            if (string.IsNullOrEmpty(id))
            {
                continue;
            }

            if (_buyDisableGroups.ContainsKey(id))
            {
                Log.Error($"Offer buy-disable group {id} is listed twice; the first is kept");
                continue;
            }

            var group = new BuyDisableGroup { id = id };
            _buyDisableGroups.Add(id, group);
            _groupList.Add(group);
        }

        _offers.Clear();
        _offerList.Clear();
        _runtimeOffer = null;
        foreach (var row in db.GetAllItems().Where(r => r is not null).OrderBy(r => r!.SortNum))
        {
            if (CreateOffer(row!) is not { } offer)
            {
                continue;
            }

            if (!_offers.TryAdd(offer.Id, offer))
            {
                Log.Error($"Offer {offer.Id} is listed twice; the first row is kept");
                continue;
            }

            offer.OnActiveChangedEvent.Add(_onOfferActiveChanged);
            offer.OnNeedSaveEvent.Add(_needSave);
            _offerList.Add(offer);
        }

        _offersByRewardsCache.Initialize(_offerList);
        foreach (var manager in _offerManagers)
        {
            manager.Initialize();
        }
    }

    /// <summary>The row's offer by its kind; none for a disabled row, an unknown kind, or settings of another kind (logged).</summary>
    private BaseOffer? CreateOffer(OffersDbItem row)
    {
        if (!row.enabled)
        {
            return null;
        }

        BaseOffer? offer = (row.type, row.settings) switch
        {
            (EOfferType.Newbie, OfferNewbieSettings s) => new NewbieOffer(this, row, s),
            (EOfferType.Regular, OfferRegularSettings s) => new RegularOffer(this, row, s),
            (EOfferType.Event, OfferEventSettings s) => new EventOffer(this, row, s),
            (EOfferType.Simple, OfferSimpleSettings or null) => new SimpleOffer(this, row),
            (EOfferType.Newbie or EOfferType.Regular or EOfferType.Event or EOfferType.Simple, _) => null,
            _ => Unknown(),
        };
        if (offer is null && Enum.IsDefined(row.type))
        {
            Log.Error($"Offer {row.Id}: its settings are not those of a {row.type} offer; the offer is left out");
        }

        return offer;

        static BaseOffer? Unknown()
        {
            Log.Error(NotImplementedMessage);
            return null;
        }
    }

    private void OnTickHandler()
    {
        foreach (var manager in _offerManagers)
        {
            manager.Update();
        }
    }

    /// <summary>A running offer stands in the banner strip; an ended one leaves it.</summary>
    private void OnOfferActiveChangedHandler(IOffer offer)
    {
        if (offer.IsActive)
        {
            _smallBannerService.Add(new OfferBannerIcon(offer));
        }
        else
        {
            _smallBannerService.Remove(offer.Id);
        }
    }

    private void OnRuntimeActiveChanged(IOffer offer)
    {
        if (!offer.IsActive && ReferenceEquals(offer, _runtimeOffer))
        {
            _runtimeOffer.OnActiveChangedEvent.Remove(_onRuntimeActiveChanged);
            _runtimeOffer = null;
        }
    }
}
