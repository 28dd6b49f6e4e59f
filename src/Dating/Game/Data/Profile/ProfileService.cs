using System.Globalization;
using Engine;
using Novel.Services;
using Novel.State;
using Novel.Unlockables;
using Novel.Variables;
using Services;
using Services.Billing;
using Services.ChangeCounters;
using Services.Profile;

/// <summary>
/// Owns the player profile: makes it, saves it whole into the game save and reads it back in place, forwards the
/// one-second tick to it, keeps the coin, flame and energy balances in their story variables and grants every
/// reward through the reward providers. A new game starts a fresh profile; a go-to-script reset keeps it.
/// </summary>
[InitializeAtRuntime]
[GoToScriptResetExempt]
public class ProfileService : IStatefulService<GameStateMap>
{
    private readonly CommonService _commonService;
    private readonly CustomVariableManager _customVariableManage;
    private readonly UnlockableManager _unlockableManager;
    private readonly ChangeCountersService _changeCountersService;
    private readonly Action<UnlockableItemUpdatedArgs> _onItemUpdated;
    private readonly Action _onTick;
    private Profile? _profile;
    private RewardProviderManager _rewardProvider = new();

    public ProfileService(
        CommonService commonService,
        CustomVariableManager customVariableManager,
        UnlockableManager unlockableManager,
        UnlockableHubService unlockableHub,
        ChangeCountersService changeCountersService,
        BillingService billingService)
    {
        // The hub and the store are taken so that the start-up builds them first; neither is kept.
        ArgumentNullException.ThrowIfNull(unlockableHub);
        ArgumentNullException.ThrowIfNull(billingService);
        _commonService = commonService;
        _customVariableManage = customVariableManager;
        _unlockableManager = unlockableManager;
        _changeCountersService = changeCountersService;
        _onItemUpdated = OnItemUpdated;
        _onTick = () => _profile?.OnTick();
    }

    /// <summary>The live profile; made when the service initialises.</summary>
    public Profile Profile => _profile ?? throw new InvalidOperationException("The profile service is not initialised");

    /// <summary>The profile exists: the service has been initialised.</summary>
    public bool IsInitialized => _profile is not null;

    /// <summary>Raised after every load; a throwing subscriber is logged and the load still completes.</summary>
    public GuardedEvent OnProfileLoadedEvent { get; } = new();

    /// <summary>The providers that turn reward items into their effect.</summary>
    public RewardProviderManager RewardProvider => _rewardProvider;

    public virtual void SaveServiceState(GameStateMap state) =>
        state.SetState(new ProfileServiceData { profileJson = Profile.ToJson() });

    /// <summary>
    /// Reads the saved profile into the live one (in place), completes it and tells. A save without a profile
    /// record keeps the live one, which the load's reset made fresh; an unreadable record is logged and the load
    /// goes on with the live profile.
    /// </summary>
    public virtual Task LoadServiceStateAsync(GameStateMap state)
    {
        if (state.GetState<ProfileServiceData>() is { } data && !Profile.Overwrite(data.profileJson))
        {
            Log.Error($"Saved profile unreadable, the live profile stays - {_commonService.LoadingSlotId}");
        }

        Profile.OnLoaded();
        OnProfileLoadedEvent.Invoke();
        return Task.CompletedTask;
    }

    public virtual Task InitializeServiceAsync()
    {
        CreateProfile();
        _unlockableManager.OnItemUpdated.Add(_onItemUpdated);
        _commonService.OnTickEvent.Add(_onTick);
        return Task.CompletedTask;
    }

    /// <summary>A new story (new game, or a load before its records are read): a fresh profile replaces the live one.</summary>
    public virtual void ResetService()
    {
        _profile?.OnDestroy();
        CreateProfile();
    }

    public virtual void DestroyService()
    {
        _unlockableManager.OnItemUpdated.Remove(_onItemUpdated);
        _commonService.OnTickEvent.Remove(_onTick);
        _profile?.OnDestroy();
    }

    /// <summary>The balance of the currency; money has none. A variable holding stray text reads as 0 with a warning.</summary>
    public Currency GetCurrency(ECurrencyType type)
    {
        if (type == ECurrencyType.Money)
        {
            return new Currency(type, 0);
        }

        if (VariableOf(type) is not { } name)
        {
            Log.Error("Not implemented currency type");
            return new Currency(type, 0);
        }

        return new Currency(type, Helpers.ParseVarInt(name, _customVariableManage.GetVariableValue(name)));
    }

    /// <summary>Stores a balance (a negative one as 0) and asks for a game save, whatever the type.</summary>
    public void SetCurrency(Currency currency)
    {
        var value = Math.Max(0, currency.value);
        if (VariableOf(currency.type) is { } name)
        {
            _customVariableManage.SetVariableValue(name, value.ToString(CultureInfo.InvariantCulture));
        }
        else if (currency.type != ECurrencyType.Money)
        {
            Log.Error("Not implemented currency type");
        }

        _commonService.NeedSaveGame();
    }

    public void IncCurrency(Currency currency)
    {
        if (currency.value <= 0)
        {
            return;
        }

        SetCurrency(new Currency(currency.type, GetCurrency(currency.type).value + currency.value));
    }

    /// <summary>Spends the amount (more than the balance leaves 0); spent coins and flame are reported.</summary>
    public void DecCurrency(Currency currency)
    {
        if (currency.value <= 0)
        {
            return;
        }

        var balance = GetCurrency(currency.type).value - currency.value;
        if (currency.type is ECurrencyType.Coin or ECurrencyType.Flame)
        {
            Helpers.Analytics?.SendSpendCurrency(currency, new Currency(currency.type, Math.Max(0, balance)));
        }

        SetCurrency(new Currency(currency.type, balance));
    }

    public bool IsCurrencyExists(Currency currency) => GetCurrency(currency.type).value >= currency.value;

    public void AddReward(ItemReward reward) => _rewardProvider.AddReward(reward);

    /// <summary>Grants each item in order; one that fails is logged and the others are still granted.</summary>
    public void AddRewards(IList<ItemReward>? rewards)
    {
        if (rewards is null)
        {
            return;
        }

        foreach (var reward in rewards)
        {
            if (reward is not null)
            {
                _rewardProvider.AddReward(reward);
            }
        }
    }

    /// <summary>Grants the pack's items; a pack without any is an error.</summary>
    public void AddRewards(DB.RewardsDbItem pack)
    {
        if (pack.rewards is not { Length: > 0 })
        {
            Log.Error("Product list is empty - " + pack.Id);
            return;
        }

        AddRewards(pack.rewards);
    }

    /// <summary>Locks every unlockable of the store (a new game).</summary>
    public void ResetUnlocks() => _unlockableManager.LockAllItems();

    public void Reset() => ResetUnlocks();

    private static string? VariableOf(ECurrencyType type) => type switch
    {
        ECurrencyType.Coin => Helpers.CVGold,
        ECurrencyType.Flame => Helpers.CVFlame,
        ECurrencyType.Energy => Helpers.CVEnergy,
        _ => null,
    };

    private void CreateProfile()
    {
        _profile = new Profile();
        _profile.Initialize(_commonService, _customVariableManage, _changeCountersService);
        _rewardProvider = new RewardProviderManager();
        _rewardProvider.SetProvider(new CurrencyRewardProvider(this));
        _rewardProvider.SetProvider(new GirlRewardProvider());
        _rewardProvider.SetProvider(new WearRewardProvider());
        _rewardProvider.SetProvider(new GalleryPhotoRewardProvider());
        _rewardProvider.SetProvider(new UnblockGirlRewardProvider(this));
        _rewardProvider.SetProvider(new PsAttemptRewardProvider(this));
        _rewardProvider.SetProvider(new BathAttemptRewardProvider(this));
        _rewardProvider.SetProvider(new M3AttemptRewardProvider());
    }

    /// <summary>Unlockables belong to the global save, so every unlock asks for one.</summary>
    private void OnItemUpdated(UnlockableItemUpdatedArgs args)
    {
        if (args.Unlocked)
        {
            _commonService.NeedSaveGlobal();
        }
    }

    /// <summary>The service's record in the game save: the whole profile as JSON.</summary>
    [Serializable]
    public class ProfileServiceData
    {
        public string? profileJson;
    }
}
