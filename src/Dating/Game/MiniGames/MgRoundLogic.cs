using DB;
using Services.Profile;

namespace UI.MiniGames;

/// <summary>
/// The part of a round flow both games share: the game and window it serves, and the progress bar that follows the
/// game's points (changes shown after the bar's delay).
/// </summary>
public class MgRoundLogic : MgBaseRoundLogic
{
    public MgProgressView? _progressView;

    public IGirlMiniGame? Game { get; private set; }

    public UIBaseWindow? Window { get; private set; }

    public override void Initialize(IGirlMiniGame game, UIBaseWindow window)
    {
        ArgumentNullException.ThrowIfNull(game);
        OnCreated();
        if (Game != null)
        {
            Game.OnProgressPointsChangedEvent.Remove(OnProgressChanged);
        }

        Game = game;
        Window = window;
        var info = (game as IGetGameInfo<MiniGameInfo>)?.GameInfo;
        _progressView?.Initialize(info?.GetSortedSteps());
        game.OnProgressPointsChangedEvent.Add(OnProgressChanged);
        _progressView?.SetProgressValue(game.ProgressPoints);
    }

    public override void CleanUp()
    {
        if (Game != null)
        {
            Game.OnProgressPointsChangedEvent.Remove(OnProgressChanged);
            Game = null;
        }

        Window = null;
    }

    public override void SetStart()
    {
    }

    /// <summary>Runs once, before the first game: the place where a logic installs its states.</summary>
    protected virtual void OnCreate()
    {
    }

    private bool _created;

    private void OnCreated()
    {
        if (_created)
        {
            return;
        }

        _created = true;
        OnCreate();
    }

    private void OnProgressChanged()
    {
        if (Game != null)
        {
            _progressView?.SetProgressValueDelayed(Game.ProgressPoints);
        }
    }
}
