using Engine;
using UI.Collection;

namespace UI;

/// <summary>
/// The hub's girl windows to look at, over the hub of a game started on a scratch data folder: "girl-info" opens
/// Anna's page from her tile, "out-of-town" sends Lily away and chooses her, which opens the out-of-town window,
/// "girl-about" opens Anna's about window with two of her facts just learnt.
/// </summary>
public sealed class HubDemo
{
    public const string GirlInfo = "girl-info";

    public const string OutOfTown = "out-of-town";

    public const string GirlAbout = "girl-about";

    public static readonly string[] Stages = [GirlInfo, OutOfTown, GirlAbout];

    private HubDemo()
    {
    }

    /// <summary>Set once the stage is on the screen.</summary>
    public bool Ready { get; private set; }

    public static HubDemo Start(string stage) => Play(ScratchGame.Start("hearts-and-gems-hub-scene"), stage);

    public static HubDemo Play(global::App app, string stage)
    {
        var demo = new HubDemo();
        demo.PlayAsync(app, stage).Forget();
        return demo;
    }

    private async Task PlayAsync(global::App app, string stage)
    {
        await ScratchGame.ShowHubAsync(app);
        Helpers.UnlockableManager?.UnlockItem("anna");
        Helpers.UnlockableManager?.UnlockItem("lily");
        await World.Current.Tasks.Frames(2);
        var profile = WindowUtils.GetWindow<UIProfileMenu>(UIProfileMenu.WindowName);
        if (stage == GirlAbout)
        {
            Helpers.GoalsService?.OnNewGame();
            Helpers.UnlockableManager?.UnlockItem("anna_facts_height");
            Helpers.UnlockableManager?.UnlockItem("anna_facts_age");
            WindowUtils.ShowGirlInfoAboutWindow("anna");
        }
        else if (stage == OutOfTown)
        {
            Helpers.Profile?.GirlBlockSet("lily", EGirlBlockType.OutOfTown);
            profile?.GoToLocation("lily");
        }
        else
        {
            profile?.GetPanel<UIGirlListPanel>(UIProfileMenu.EPanelType.GirlList)?.OpenGirlInfo("anna");
        }

        Ready = true;
    }
}
