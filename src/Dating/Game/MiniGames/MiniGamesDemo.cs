using Engine;

namespace UI.MiniGames;

/// <summary>
/// The mini-games to look at, over a game started on a scratch data folder: the stage's demo script gives Anna a
/// free game and opens its window; the demo then closes the description and starts the first round, so the
/// cameras flash ("photo-studio") or the ladles rise and mix ("bath"). Play goes on by mouse from there.
/// </summary>
public sealed class MiniGamesDemo
{
    public const string PhotoStudio = "photo-studio";

    public const string Bath = "bath";

    public static readonly string[] Stages = [PhotoStudio, Bath];

    private MiniGamesDemo()
    {
    }

    /// <summary>Set once the first round has started.</summary>
    public bool Ready { get; private set; }

    public static MiniGamesDemo Start(string stage) => Play(ScratchGame.Start("hearts-and-gems-minigames-scene"), stage);

    public static MiniGamesDemo Play(global::App app, string stage)
    {
        var demo = new MiniGamesDemo();
        demo.PlayAsync(app, stage).Forget();
        return demo;
    }

    private async Task PlayAsync(global::App app, string stage)
    {
        await ScratchGame.ShowHubAsync(app);
        var bath = stage == Bath;
        Helpers.PlayScript(bath ? "demo/Bath" : "demo/PhotoStudio");
        var window = WindowUtils.GetWindow<UIBaseWindow>(bath ? UIBathGameWindow.WindowName : UIPhotoStudioWindow.WindowName);
        while (window is not { IsShow: true })
        {
            await World.Current.Tasks.NextFrame();
        }

        await World.Current.Tasks.Frames(20);
        if (window is UIPhotoStudioWindow studio)
        {
            studio.descriptionGamePanel?.Hide();
            (studio._gameRoundLogic as PhotoStudioRoundLogic)?._startingState._startButton?.StartDelayedAction();
        }
        else if (window is UIBathGameWindow tub)
        {
            tub.descriptionGamePanel?.Hide();
            (tub._gameRoundLogic as BathRoundLogic)?.startingState.startPanel?.startButton?.StartDelayedAction();
        }

        Ready = true;
    }
}
