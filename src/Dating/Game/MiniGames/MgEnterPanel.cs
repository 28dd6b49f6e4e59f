/*
 * Shows a countdown tile for one girl's running game and keeps it in step with the profile.
 * SetGirlId looks for a game already running and then listens for progress changes, so a game that
 * starts or ends later also updates the tile. Each accepted game goes through SetGame to
 * UpdateView, which shows the view and hooks the timer text to the common tick. ClearGame undoes
 * only the game's part, while Clear also drops the girl and the profile subscription.
 */
using System.Numerics;
using Common;
using Engine;
using Services;
using Services.Profile;
using UI.Common;

namespace UI.MiniGames;

/// <summary>
/// The hub's small entry to a girl's running mini-game: its icon and the time left, shown while one of her games
/// runs (the photo studio first when both do); a tap plays the game's start script. The hub calls
/// <see cref="SetGirlId"/> when it shows and <see cref="Clear"/> when it hides.
/// </summary>
public class MgEnterPanel : Component, UI.ProfileMenu.IMgEnterPanel
{
    public UIImage? _icon;
    public Label? _timerText;
    public SceneObject? _view;
    public UIButton? button;

    private string? _girlId;
    private IGirlMiniGame? _game;
    /// <summary>
    /// The profile and tick source subscribed to are kept here, so that handlers are removed from
    /// those same objects even if Helpers returns others later.
    /// </summary>
    private global::Profile? _profile;
    private CommonService? _ticks;

    public IGirlMiniGame? Game => _game;

    public string TimerText => _timerText?.Text ?? string.Empty;

    public bool IsViewShown => _view is { ActiveSelf: true };

    /// <summary>Builds the panel (its view hidden) under <paramref name="parent"/>.</summary>
    public static MgEnterPanel Create(Transform parent, Vector2 anchor, Vector2 position)
    {
        var root = MgUi.Rect("Mini-game entry", parent, anchor, position, new Vector2(150f, 170f));
        var panel = root.SceneObject.AddComponent<MgEnterPanel>();
        // The visuals sit on a child object, so hiding them leaves the panel's own object active.
        var view = new SceneObject("View", root.Transform);
        view.AddComponent<RectTransform>().Stretch();
        panel._view = view;
        panel.button = MgUi.Button("Face", view.Transform, MgUi.Centre, new Vector2(0f, 15f), new Vector2(140f, 140f), string.Empty, new Color(0.30f, 0.16f, 0.38f, 0.95f), panel.OnClick);
        panel._icon = MgUi.Picture("Icon", panel.button.Transform, MgUi.Centre, new Vector2(0f, 6f), new Vector2(118f, 118f), null);
        UiElements.Panel("Timer plate", view.Transform, MgUi.Bottom, new Vector2(0f, 18f), new Vector2(150f, 40f), MgUi.Bar);
        panel._timerText = UiElements.Text("Timer", view.Transform, MgUi.Bottom, new Vector2(0f, 18f), new Vector2(146f, 38f), string.Empty, 26f, MgUi.Caption);
        view.SetActive(false);
        return panel;
    }

    public void SetGirlId(string? girlId)
    {
        // Must come before the assignments: it resets the girl id and removes the previous
        // subscription, so repeated calls don't stack handlers.
        Clear();
        _girlId = girlId;
        _profile = Helpers.Profile;
        SetGame(FindGameInProgress(girlId));
        _profile?.OnMiniGameInProgressChangedEvent.Add(OnInProgressChanged);
    }

    /// <summary>The girl's first running game, the managers walked in the profile's order.</summary>
    public static IGirlMiniGame? FindGameInProgress(string? girlId)
    {
        // Without a profile the loop runs over an empty list and the result is null.
        foreach (var manager in Helpers.Profile?.GetMiniGames() ?? [])
        {
            if (manager.GetGameByGirlId(girlId) is IGirlMiniGame { InProgress: true } game)
            {
                return game;
            }
        }

        return null;
    }

    public void Clear()
    {
        ClearGame();
        _girlId = null;
        _profile?.OnMiniGameInProgressChangedEvent.Remove(OnInProgressChanged);
        _profile = null;
    }

    public void OnClick()
    {
        if (_game?.Settings is { } settings)
        {
            Helpers.PlayScript(settings.startScriptName);
        }
    }

    protected override void OnDestroy() => Clear();

    private void SetGame(IGirlMiniGame? game)
    {
        if (ReferenceEquals(game, _game))
        {
            return;
        }

        // Stops the old game's ticks and empties the icon before the new game is stored, since
        // this call also sets the game to null.
        ClearGame();
        _game = game;
        if (game != null && _icon != null)
        {
            _icon.SceneObject.SetActive(true);
            _icon.Sprite = MgUi.LoadSprite(game.Settings?.gameIcon);
        }

        UpdateView();
    }

    private void UpdateView()
    {
        // Unhooks first because this also runs for a game already on view; otherwise OnTick would
        // be added twice.
        StopTicks();
        if (_game is not { InProgress: true })
        {
            _view?.SetActive(false);
            return;
        }

        _view?.SetActive(true);
        _ticks = Helpers.CommonService;
        _ticks?.OnTickEvent.Add(OnTick);
        // Fills the text at once rather than leaving the old one until the next tick.
        OnTick();
    }

    private void OnTick()
    {
        if (_game is { InProgress: true } && _timerText != null)
        {
            TimeUtils.GetTimeLeft(_game.EndLevelDate, out var left);
            _timerText.Text = TimeUtils.GetFormattedDate(left, true, false);
        }
    }

    private void OnInProgressChanged(BaseGirlGame changed)
    {
        // While a game is held, changes to any other are ignored, so a second game starting for
        // the same girl doesn't replace it.
        if (_game != null)
        {
            if (ReferenceEquals(changed, _game))
            {
                if (_game.InProgress)
                {
                    UpdateView();
                }
                else
                {
                    ClearGame();
                }
            }

            return;
        }

        if (changed is IGirlMiniGame { InProgress: true } game && string.Equals(changed.GirlId, _girlId, StringComparison.Ordinal))
        {
            SetGame(game);
        }
    }

    private void ClearGame()
    {
        // The girl id and profile subscription stay, so her next game to start can still appear.
        _game = null;
        StopTicks();
        if (_icon != null)
        {
            _icon.Sprite = null;
            _icon.SceneObject.SetActive(false);
        }

        _view?.SetActive(false);
    }

    private void StopTicks()
    {
        _ticks?.OnTickEvent.Remove(OnTick);
        _ticks = null;
    }
}
