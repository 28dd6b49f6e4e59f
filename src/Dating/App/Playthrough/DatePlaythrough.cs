using System.Globalization;
using Engine;
using Match3;
using Match3.Autoplay;

namespace Services.Playthrough;

/// <summary>
/// The playthrough's part in a date: starts one from the hub by pressing Date on the girl's tile (which puts her id
/// in "current_girl_tmp" and plays the change-location script, the date start script), presses Play on the level-start window, plays the level with the
/// automatic player through the driver's pointer, buys moves once when they run out and the coins allow it (closes
/// the offer otherwise), and closes the result window. It reports the date and the result window as JSON lines.
/// </summary>
public sealed class DatePlaythrough
{
    /// <summary>The script the hub plays for a chosen girl.</summary>
    public const string StartScript = "dates/Start";

    /// <summary>The story variable the hub writes the chosen girl into.</summary>
    public const string ChosenGirlVariable = "current_girl_tmp";

    private readonly ScriptedPointer _pointer;
    private readonly Action<RectTransform> _click;
    private readonly Action<object> _print;
    private Autoplayer? _autoplayer;
    private string _girl = string.Empty;
    private string _level = string.Empty;
    private readonly Action _onWin;
    private DatingMatch3.EState _end;
    private int _movesBought;
    private int _pendingMoves;
    private bool _offerTaken;
    private bool _datePrinted = true;
    private bool _resultPrinted;
    private int _settled;

    public DatePlaythrough(ScriptedPointer pointer, Action<RectTransform> click, Action<object> print)
    {
        _pointer = pointer;
        _click = click;
        _print = print;
        _onWin = () => _end = DatingMatch3.EState.Win;
    }

    /// <summary>Dates that reached their result window.</summary>
    public int Played { get; private set; }

    /// <summary>A date window shows: the driver leaves the screen to this player.</summary>
    public bool Active => LevelStart?.IsShow == true || Menu?.IsShow == true || Result?.IsShow == true;

    /// <summary>Changes whenever the date moves on, so a long level does not count as a stuck screen.</summary>
    public string Progress => string.Create(CultureInfo.InvariantCulture, $"{Menu?.MovesText}|{Menu?.PointsText}|{Menu?.OutOfMoves is not null}|{Result?.IsShow}");

    private static UILevelStartMenu? LevelStart => WindowUtils.GetWindow<UILevelStartMenu>(UILevelStartMenu.WindowName);

    private static UIMatch3Menu? Menu => WindowUtils.GetWindow<UIMatch3Menu>(UIMatch3Menu.WindowName);

    private static UIMatch3ResultWindow? Result => WindowUtils.GetWindow<UIMatch3ResultWindow>(UIMatch3ResultWindow.WindowName);

    /// <summary>The first girl, in table order, whose date the story allows and the player can pay; none when there is no such girl.</summary>
    public static string? FirstAllowedGirl() =>
        Helpers.GetGirlsDb().GetAllItems()
            .Select(g => g?.Id)
            .FirstOrDefault(id => id is not null && Helpers.Profile?.AllowGirlDate(id) == true && CustomFunctions.IsCanBuyDate(id));

    /// <summary>Closes a window the hub opened over itself (a tutorial, the daily bonus, not taken, then an offer's popup under it); false when none shows.</summary>
    public bool CloseOverHub()
    {
        if (PlaythroughDriver.TutorialToClose() is { } tutorial)
        {
            _click(tutorial.Close.GetComponent<RectTransform>()!);
            return true;
        }

        if (WindowUtils.GetWindow<UI.UIDailyBonusMenu>(UI.UIDailyBonusMenu.WindowName) is { IsShow: true, View: { } bonus })
        {
            _click(bonus.CloseButton.GetComponent<RectTransform>()!);
            return true;
        }

        foreach (var name in new[] { Services.Offers.UIOfferBannersWindow.WindowName, Services.Offers.UIExcludedOfferBannersWindow.WindowName })
        {
            if (WindowUtils.GetWindow<Services.Offers.UIOfferBannersWindow>(name)?.bannerView?.CurrentBanner is Services.Offers.UIOneOfferBanner { IsShow: true, closeButton: { } close })
            {
                _click(close.GetComponent<RectTransform>()!);
                return true;
            }
        }

        return false;
    }

    /// <summary>The Date button of the girl's tile in the hub's girl list; none while the list does not show her.</summary>
    public static Button? DateButtonOf(string girl) =>
        WindowUtils.GetWindow<UIProfileMenu>(UIProfileMenu.WindowName)?
            .GetPanel<UI.Collection.UIGirlListPanel>(UIProfileMenu.EPanelType.GirlList) is { IsShow: true } list
            ? list.Tiles.FirstOrDefault(t => t.GirlId == girl)?.nextGirlButton
            : null;

    /// <summary>Presses the Date button on the first allowed girl's tile; false when no girl is allowed or her tile is not shown.</summary>
    public bool StartNext()
    {
        if (FirstAllowedGirl() is not { } girl || DateButtonOf(girl) is not { IsInteractable: true } button)
        {
            return false;
        }

        _click(button.GetComponent<RectTransform>()!);
        return true;
    }

    /// <summary>Looks at the date windows after a frame and queues the next click.</summary>
    public void AfterFrame()
    {
        var menu = Menu;
        FollowTheLevel(menu);
        if (!_pointer.Idle)
        {
            _settled = 0;
            return;
        }

        // Windows are laid out by the frame loop: a button stands where it is drawn a couple of frames after its show;
        // the level-start and result windows stay up a moment longer, as a player reads them.
        var reading = LevelStart?.IsShow == true || Result?.IsShow == true;
        if (++_settled < (reading ? PlaythroughDriver.WindowReadFrames : PlaythroughDriver.SettleFrames))
        {
            return;
        }

        if (WindowUtils.GetWindow<UI.UIRewardsWindow>(UI.UIRewardsWindow.WindowName) is { IsShow: true, ApplyButton: { } bought })
        {
            // The moves bought are shown over the date, as every purchase is.
            _click(bought.GetComponent<RectTransform>()!);
        }
        else if (LevelStart is { IsShow: true, PlayButton: { } play })
        {
            BeginDate();
            _settled = 0;
            _click(play.GetComponent<RectTransform>()!);
        }
        else if (menu is { IsShow: true, OutOfMoves: { IsShow: true } offer })
        {
            AnswerOffer(offer);
        }
        else if (Result is { IsShow: true, CloseButton: { } close } result)
        {
            PrintDate();
            if (!_resultPrinted)
            {
                _resultPrinted = true;
                Played++;
                _print(new { screen = "result", rewards = result.winPanel?.Rewards.Select(r => RewardText(r)).ToArray() ?? [] });
            }

            _settled = 0;
            _click(close.GetComponent<RectTransform>()!);
        }
    }

    private void BeginDate()
    {
        _girl = GirlVariables.GetCurrentGirlId();
        var args = Novel.NovelEngine.Current?.GetService<DatingMatch3Service>()?.GetRunArgs();
        _level = args is null ? string.Empty : args.levelId.ToString(CultureInfo.InvariantCulture);
        _end = DatingMatch3.EState.Default;
        DatingMatch3.Instance.OnWinEvent -= _onWin;
        DatingMatch3.Instance.OnWinEvent += _onWin;
        _movesBought = _pendingMoves = 0;
        _offerTaken = false;
        _datePrinted = false;
        _resultPrinted = false;
    }

    /// <summary>Keeps the automatic player on the field while the date window shows, and counts the moves bought.</summary>
    private void FollowTheLevel(UIMatch3Menu? menu)
    {
        if (menu is { IsShow: true, Bridge: not null })
        {
            if (_autoplayer is null)
            {
                _autoplayer = new SceneObject("Date autoplay").AddComponent<Autoplayer>();
                _autoplayer.output = null;
                _autoplayer.Bind(_pointer, () => Menu?.match3Component?.Scene?.Control.controlCamera);
            }

            if (_pendingMoves > 0 && menu.OutOfMoves is null)
            {
                _movesBought += DatingMatch3.MovesCount > 0 ? _pendingMoves : 0;
                _pendingMoves = 0;
            }

            return;
        }

        if (_autoplayer is not null)
        {
            EngineObject.Destroy(_autoplayer.SceneObject);
            _autoplayer = null;
        }
    }

    private void AnswerOffer(OutOfMovesPanel offer)
    {
        var pack = Helpers.GetRewardsDb().GetItem(offer.m3settings?.attemptsCost);
        var affordable = pack is { isBillingCost: false } && Helpers.ProfileService?.GetCurrency(pack.cost.type).value >= pack.cost.value;
        if (!_offerTaken && affordable && offer.PlayOnButton is { } playOn)
        {
            _offerTaken = true;
            _pendingMoves = pack!.rewards is { Length: > 0 } rewards ? rewards[0].amount : 0;
            _click(playOn.GetComponent<RectTransform>()!);
        }
        else if (offer.CloseButton is { } close)
        {
            _settled = 0;
            _click(close.GetComponent<RectTransform>()!);
        }
    }

    private void PrintDate()
    {
        if (_datePrinted)
        {
            return;
        }

        _datePrinted = true;
        // The bridge keeps its figures after the run until the next one starts; only the win needs its event.
        var bridge = DatingMatch3.Instance;
        bridge.OnWinEvent -= _onWin;
        _print(new
        {
            screen = "date",
            girl = _girl,
            level = _level,
            result = _end == DatingMatch3.EState.Win ? "win" : "lose",
            points = bridge.Points,
            target = bridge.MaxPoints,
            movesBought = _movesBought,
        });
    }

    private static string RewardText(ItemReward reward) =>
        string.IsNullOrEmpty(reward.id)
            ? string.Create(CultureInfo.InvariantCulture, $"{reward.type}.{reward.amount}")
            : string.Create(CultureInfo.InvariantCulture, $"{reward.type}.{reward.id}");
}
