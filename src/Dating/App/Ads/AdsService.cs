using Common;
using DB;
using Engine;
using Novel.Services;
using Novel.State;

namespace Services.Ads;

/// <summary>
/// Rewarded-advert slots: each slot, once its advert has been watched to the end, grants a pack picked at random
/// from its settings, and every slot frees again when the period (from the common settings) has passed, tested by
/// the one-second tick. Adverts come from an <see cref="IAdvertProvider"/>; an advert that was closed or failed
/// grants nothing. While an advert is ready, adverts are allowed and a slot is free, the advert banner stands in
/// the banner strip. Slots and the period start live in the game save; a new game frees every slot.
/// </summary>
[InitializeAtRuntime]
public partial class AdsService : IStatefulService<GameStateMap>, App.IAppService
{
    /// <summary>Id of the advert banner in the banner strip.</summary>
    public const string SmallBannerId = "ads_banner";

    public const string AdsClickedEvent = "AdsClicked";

    private readonly CommonService _commonService;
    private readonly SmallBannerService _smallBannerService;
    private readonly Action _onTick;
    private AdsServiceSettings _settings = new();
    private DateTime _startDateTime = DateTime.MinValue;
    private TimeSpan _periodDuration;
    private Slot[] _slots = [];
    private bool _allowShowAds = true;
    private bool _isBannerExists;
    private EAdsState _adsClipState;
    private bool _isLoaded;

    public AdsService(CommonService commonService, SmallBannerService smallBannerService)
    {
        _commonService = commonService;
        _smallBannerService = smallBannerService;
        _onTick = Tick;
    }

    /// <summary>Each change of the clip state.</summary>
    public GuardedEvent<EAdsState> OnAdsClipStateEvent { get; } = new();

    /// <summary>Every slot was freed.</summary>
    public GuardedEvent OnSlotsResetEvent { get; } = new();

    /// <summary>A slot's pack was granted, with its rewards.</summary>
    public GuardedEvent<ItemReward[]> OnRewardTakeEvent { get; } = new();

    /// <summary>Where adverts come from; the local advert screen unless the application or a test gives another.</summary>
    public IAdvertProvider? Provider { get; set; }

    /// <summary>Adverts are allowed (story scripts turn them off and on); saved with the game.</summary>
    public bool AllowShowAds
    {
        get => _allowShowAds;
        set => _allowShowAds = value;
    }

    /// <summary>The state of the advert clip now.</summary>
    public EAdsState ClipState => _adsClipState;

    /// <summary>An advert is ready to be shown, as last seen by the tick.</summary>
    public bool IsLoaded => _isLoaded;

    /// <summary>The advert banner is in the strip.</summary>
    public bool IsBannerExists => _isBannerExists;

    public IReadOnlyList<Slot> GetSlots() => _slots;

    /// <summary>When every slot frees again: the period start plus the period.</summary>
    public DateTime GetResetDate() => _startDateTime + _periodDuration;

    public Task InitializeServiceAsync()
    {
        _settings = Helpers.GetCommonDb().adsSettings ?? new AdsServiceSettings();
        _periodDuration = TimeSpan.FromMinutes(Math.Max(0, _settings.resetPeriodInMinutes));
        _slots = [.. (_settings.slots ?? []).Select(s => new Slot(this, s ?? new AdsServiceSettings.Slot()))];
        Provider ??= App.Instance?.CreateAdvertProvider() ?? new LocalAdvertProvider();
        _isLoaded = false;
        _commonService.OnTickEvent.Add(_onTick);
        return Task.CompletedTask;
    }

    public void ResetService()
    {
    }

    public void DestroyService() => _commonService.OnTickEvent.Remove(_onTick);

    /// <summary>A new story frees every slot and starts the period now, and allows adverts again.</summary>
    public void OnNewGame()
    {
        _allowShowAds = true;
        ResetSlots();
    }

    /// <summary>A save without a period start starts the period now.</summary>
    public void OnLoaded()
    {
        if (_startDateTime == DateTime.MinValue)
        {
            _startDateTime = TimeUtils.Now;
        }
    }

    /// <summary>Frees every slot, starts the period now and asks for a save.</summary>
    public void ResetSlots()
    {
        _startDateTime = TimeUtils.Now;
        foreach (var slot in _slots)
        {
            slot.Reset();
        }

        _commonService.NeedSaveGame();
        OnSlotsResetEvent.Invoke();
    }

    /// <summary>Grants the pack's rewards, asks for a save and announces them; a missing or empty pack grants nothing.</summary>
    public void TakeReward(string? rewardId)
    {
        if (Helpers.GetRewardsDb().GetItem(rewardId) is not { rewards: { Length: > 0 } rewards })
        {
            return;
        }

        Helpers.ProfileService?.AddRewards(rewards);
        _commonService.NeedSaveGame();
        OnRewardTakeEvent.Invoke(rewards);
    }

    /// <summary>An advert network reports a failure: the clip state becomes <see cref="EAdsState.Fail"/>; the slots stay as they are.</summary>
    public void SetFailState() => SetClipState(EAdsState.Fail);

    /// <summary>An advert was clicked.</summary>
    public void OnAdsClicked() => Helpers.Analytics?.SendEvent(AdsClickedEvent);

    public void SaveServiceState(GameStateMap state) => state.SetState(new ServiceState
    {
        allowShowAds = _allowShowAds,
        startDate = TimeUtils.Serialize(_startDateTime),
        slots = [.. _slots.Select(s => JsonRecords.ToJson(s))],
    });

    public Task LoadServiceStateAsync(GameStateMap state)
    {
        if (state.GetState<ServiceState>() is { } saved)
        {
            _allowShowAds = saved.allowShowAds;
            _startDateTime = TimeUtils.Deserialize(saved.startDate, DateTime.MinValue);
            var texts = saved.slots ?? [];
            for (var i = 0; i < Math.Min(texts.Length, _slots.Length); i++)
            {
                JsonRecords.FromJsonOverwrite(texts[i], _slots[i]);
            }
        }

        return Task.CompletedTask;
    }

    /// <summary>Sets the clip state, announcing a change.</summary>
    internal void SetClipState(EAdsState state)
    {
        if (_adsClipState == state)
        {
            return;
        }

        _adsClipState = state;
        OnAdsClipStateEvent.Invoke(state);
    }

    /// <summary>
    /// Plays one advert through the provider and gives how it ended: <see cref="EAdsState.Success"/> only when it was
    /// watched to the end; <see cref="EAdsState.None"/> when no advert is ready or one is already showing.
    /// </summary>
    internal async Task<EAdsState> PlayClipAsync()
    {
        if (_adsClipState is EAdsState.Success or EAdsState.Fail)
        {
            SetClipState(EAdsState.None);
        }

        if (_adsClipState != EAdsState.None || Provider is not { IsReady: true } provider)
        {
            return EAdsState.None;
        }

        SetClipState(EAdsState.Show);
        EAdsState result;
        try
        {
            result = await provider.ShowAsync() == EAdsState.Success ? EAdsState.Success : EAdsState.Fail;
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Exception(e);
            result = EAdsState.Fail;
        }

        SetClipState(result);
        return result;
    }

    private void Tick()
    {
        var now = TimeUtils.Now;
        if (GetResetDate() <= now)
        {
            ResetSlots();
        }

        _isLoaded = Provider?.IsReady ?? false;
        var wanted = _isLoaded && _allowShowAds && GetResetDate() > now && _slots.Any(s => !s.IsRewardDone());
        if (wanted == _isBannerExists)
        {
            return;
        }

        _isBannerExists = wanted;
        if (wanted)
        {
            _smallBannerService.Add(new AdsBannerIcon(SmallBannerId, _settings.smallBanner));
        }
        else
        {
            _smallBannerService.Remove(SmallBannerId);
        }
    }
}
