using Common;
using Engine;
using Services;
using Services.Profile;

namespace UI.MiniGames;

/// <summary>
/// A mini-game window over the girl's game named by the argument "girlId": attempts and time left kept current,
/// the round flow started, the description shown once per kind, and the purchases of attempts and of a lost round
/// offered. The game counts as played (<c>IsPlayerInGame</c>) for as long as the window shows it, also after a new
/// game started inside it, so its period never ends while it is played. Quitting costs a pending loss's attempts
/// and plays the quit script.
/// </summary>
public class MgBaseWindow<TGManager, TGame> : UIBaseWindow, IMgRoundWindow
    where TGManager : class, IGirlGameManager
    where TGame : BaseGirlGame, IGirlMiniGame, new()
{
    public const string GirlIdArg = "girlId";

    public Label? _timerText;
    public Label? _attemptText;
    public string? _gameQuitScript;
    public MgDescriptionGamePanel? descriptionGamePanel;
    public MgLoseRoundPanel? _loseRoundPanel;
    public MgBaseRoundLogic? _gameRoundLogic;
    public UI.Common.UIButton? helpButton;
    public UI.Common.UIButton? leaveButton;

    private TGManager? _gameManager;
    private TGame? _game;
    private CommonService? _ticks;

    public string? GirlId { get; private set; }

    public TGame? Game => _game;

    public string AttemptsText => _attemptText?.Text ?? string.Empty;

    public string TimerText => _timerText?.Text ?? string.Empty;

    /// <summary>Buys more attempts for the game; anything but a purchase quits it. Bought attempts go into the game at once, starting it when it is not running.</summary>
    public void ShowNeedAttemptsWindow() => NeedAttemptsAsync().Forget();

    /// <summary>Offers to pay off the pending lost round; leaving quits the game.</summary>
    public void ShowBuyLooseWindow()
    {
        if (_loseRoundPanel == null)
        {
            return;
        }

        _loseRoundPanel.SetGame(_game);
        _loseRoundPanel.OnLeaveEvent = GameQuit;
        _loseRoundPanel.Show();
    }

    /// <summary>
    /// Shows a step's rewards in the rewards window under the settings' title; when it closes <paramref name="hideCallback"/>
    /// runs and a game the step won is quit. No rewards: logged, and the callback runs at once.
    /// </summary>
    public void ShowRewardsWindow(ItemReward[]? rewards, Action? hideCallback)
    {
        if (rewards is not { Length: > 0 })
        {
            Log.Error("Rewards is null");
            hideCallback?.Invoke();
            return;
        }

        var game = _game;
        var args = new CommonRewardViewArgs(rewards, game?.Settings?.rewardTitleLoc.Localized())
        {
            OnHideCallbackEvent = () =>
            {
                hideCallback?.Invoke();
                if (game != null && ReferenceEquals(game, _game) && !game.InProgress)
                {
                    GameQuit();
                }
            },
        };
        if (Helpers.PurchaseService is { } purchases)
        {
            purchases.ShowRewards(args);
        }
        else
        {
            args.OnHideCallbackEvent();
        }
    }

    public void UpdateAttemptsView()
    {
        if (_attemptText != null && _game != null)
        {
            _attemptText.Text = Helpers.GetLocalizedText("mg_attempts", _game.AttemptCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    public void UpdateTimerView()
    {
        if (_timerText != null && _game != null)
        {
            TimeUtils.GetTimeLeft(_game.EndLevelDate, out var left);
            _timerText.Text = Helpers.GetLocalizedText("mg_time_left", TimeUtils.GetFormattedDate(left, true, true));
        }
    }

    /// <summary>Leaves the game: a pending loss costs the attempts left, then the quit script plays.</summary>
    public void GameQuit()
    {
        _game?.OnGameExit();
        Helpers.PlayScript(_gameQuitScript);
    }

    public void OnShowDescriptionClick() => descriptionGamePanel?.Show();

    protected override void OnSetupArgs(StringParams args)
    {
        ArgumentNullException.ThrowIfNull(args);
        GirlId = args.GetValue(GirlIdArg, null);
    }

    protected override void OnShow()
    {
        base.OnShow();
        if (string.IsNullOrEmpty(GirlId))
        {
            Log.Error("Girl id empty");
            return;
        }

        _gameManager = Helpers.Profile?.GetGame<TGManager>();
        _game = _gameManager?.GetOrCreateGame(GirlId) as TGame;
        if (_game == null)
        {
            return;
        }

        if (!_game.InProgress)
        {
            Log.Error("Mini game not in progress - " + GirlId);
        }

        _game.IsPlayerInGame = true;
        _game.OnInProgressChangedEvent.Add(KeepPlayerInGame);
        _game.OnAttemptCountChangedEvent.Add(UpdateAttemptsView);
        UpdateAttemptsView();
        UpdateTimerView();
        _ticks = Helpers.CommonService;
        _ticks?.OnTickEvent.Add(UpdateTimerView);
        if (_gameRoundLogic != null)
        {
            _gameRoundLogic.Initialize(_game, this);
            _gameRoundLogic.SetStart();
        }

        if (descriptionGamePanel != null && _gameManager is { IsDescriptionShowed: false })
        {
            _gameManager.IsDescriptionShowed = true;
            descriptionGamePanel.Show();
        }
    }

    protected override void OnHide()
    {
        _gameRoundLogic?.CleanUp();
        _ticks?.OnTickEvent.Remove(UpdateTimerView);
        _ticks = null;
        _gameManager = null;
        if (_game != null)
        {
            _game.IsPlayerInGame = false;
            _game.OnInProgressChangedEvent.Remove(KeepPlayerInGame);
            _game.OnAttemptCountChangedEvent.Remove(UpdateAttemptsView);
            _game = null;
        }

        _loseRoundPanel?.Hide();
        descriptionGamePanel?.Hide();
        GirlId = null;
        base.OnHide();
    }

    /// <summary>A new game started inside the window has the flag cleared; the window still shows it.</summary>
    private void KeepPlayerInGame()
    {
        if (_game is { InProgress: true })
        {
            _game.IsPlayerInGame = true;
        }

        UpdateTimerView();
    }

    private async Task NeedAttemptsAsync()
    {
        var game = _game;
        var manager = _gameManager;
        if (game == null || manager == null)
        {
            return;
        }

        SoundHelpers.PlaySfx(game.Settings?.attemptsBuySoundName);
        var result = await MgBuyAttemptsArgs.ShowFor(manager, game);
        if (!ReferenceEquals(game, _game))
        {
            return;
        }

        if (result.type is not (EBuyResult.Success or EBuyResult.Exists))
        {
            GameQuit();
            return;
        }

        // The attempts were parked for the girl: hand them over now rather than leave a game without them.
        if (game.InProgress)
        {
            manager.TryAddAttempts();
        }
        else
        {
            manager.TryStartNewGameByAttempts(game.GirlId);
        }
    }
}
