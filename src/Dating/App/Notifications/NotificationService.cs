using Common;
using DB;
using Novel.Services;
using Services.DailyBonus;
using Services.Offers;

namespace Services.Notifications;

/// <summary>
/// Books the reminders that bring the player back: losing focus while a game runs books, after cancelling the last
/// set, a quit reminder, an energy-full notice, an offer-ending notice and two daily-bonus notices; gaining focus
/// cancels them all. Texts come from the notification settings and do not repeat until each has come once.
/// </summary>
[InitializeAtRuntime]
public class NotificationService : IEngineService
{
    public const string QuitSaveId = "quit_notify";
    public const string EnergyFullSaveId = "energy_full_notify";
    public const string DailyBonusMsg1SaveId = "daily_bonus_msg1";
    public const string DailyBonusMsg2SaveId = "daily_bonus_msg2";

    /// <summary>An offer notification is booked only when more than this is left of the offer.</summary>
    public static readonly TimeSpan OfferMinDelay = TimeSpan.FromSeconds(3600);

    private readonly CommonService _commonService;
    private readonly OffersService _offersService;
    private readonly DailyBonusService _dailyBonusService;
    private NotificationServiceSettings _settings = new();
    private INotificationController? _notificationController;

    public NotificationService(CommonService commonService, OffersService offersService, DailyBonusService dailyBonusService)
    {
        _commonService = commonService;
        _offersService = offersService;
        _dailyBonusService = dailyBonusService;
    }

    /// <summary>Makes the controller at initialisation: the local one unless a test gives another.</summary>
    public Func<INotificationController> CreateController { get; set; } = () => new LocalNotificationController();

    /// <summary>The controller; none before initialisation.</summary>
    public INotificationController? Controller => _notificationController;

    public Task InitializeServiceAsync()
    {
        _settings = Helpers.GetCommonDb().notificationSettings ?? new NotificationServiceSettings();
        _notificationController = CreateController();
        _notificationController.Initialize();
        CancelAllNotifications();
        return Task.CompletedTask;
    }

    public void ResetService()
    {
    }

    public void DestroyService() => _notificationController?.OnDestroy();

    /// <summary>Before a game was started or loaded nothing happens; then losing focus books a fresh set and gaining it cancels them.</summary>
    public void OnApplicationFocus(bool hasFocus)
    {
        if (!_commonService.IsGameInitialized)
        {
            return;
        }

        if (hasFocus)
        {
            CancelAllNotifications();
        }
        else
        {
            MakeNotifications();
        }
    }

    public void CancelAllNotifications() => _notificationController?.CancelAllNotifications();

    /// <summary>Cancels the last set, then books the quit, energy, offer and daily-bonus notifications in that order.</summary>
    public void MakeNotifications()
    {
        if (_notificationController is null)
        {
            return;
        }

        CancelAllNotifications();
        AddNotification(PickText(QuitSaveId, _settings.gameQuitText), TimeSpan.FromMinutes(_settings.gameQuitDelay));
        BookEnergyFull();
        BookOfferEnd();
        BookDailyBonus();
    }

    /// <summary>Books one notification titled with the product name; an empty body or a delay under a second (or an extreme one) books nothing.</summary>
    public void AddNotification(string? body, TimeSpan delay)
    {
        if (_notificationController is null || string.IsNullOrEmpty(body)
            || delay == TimeSpan.MinValue || delay == TimeSpan.MaxValue || delay < TimeSpan.FromSeconds(1))
        {
            return;
        }

        _notificationController.ScheduledNotification(GameWorld.ProductName, body, delay);
    }

    private void BookEnergyFull()
    {
        if (Helpers.ProfileService is not { IsInitialized: true } profiles || profiles.Profile.Energy is not { IsMax: false } energy)
        {
            return;
        }

        var body = PickText(EnergyFullSaveId, _settings.energyFullText);
        AddNotification(body, energy.MaxEndDate - TimeUtils.Now);
    }

    private void BookOfferEnd()
    {
        var offer = _offersService.GetOffers()
            .Where(o => o.IsActive && o.IsNotificationExists())
            .OrderBy(OffersUtils.GetTimeLeft)
            .FirstOrDefault();
        if (offer is null || OffersUtils.IsEndDateMax(offer))
        {
            return;
        }

        var left = OffersUtils.GetTimeLeft(offer);
        if (left > OfferMinDelay)
        {
            AddNotification(_settings.offerText.Localized(), left);
        }
    }

    private void BookDailyBonus()
    {
        if (!_dailyBonusService.TryGetRewardDate(out var date))
        {
            return;
        }

        var first = PickText(DailyBonusMsg1SaveId, _settings.dailyBonusMsg1Text);
        var second = PickText(DailyBonusMsg2SaveId, _settings.dailyBonusMsg2Text);
        var delay = date - TimeUtils.Now;
        AddNotification(first, delay);
        AddNotification(second, delay + TimeSpan.FromMinutes(_settings.dailyBonusMsg2Delay));
    }

    /// <summary>The localized text of the list's next non-repeating pick, its memory saved with the game; empty for an empty list.</summary>
    private string PickText(string saveId, List<LocalizedInfo>? texts)
    {
        var pick = RandomUtils.GetNotRepeated(saveId, texts?.Select(t => t.value).ToList());
        _commonService.NeedSaveGame();
        return string.IsNullOrEmpty(pick) ? string.Empty : Helpers.GetLocalizedText(pick);
    }
}
