using Engine;

namespace UI;

/// <summary>
/// The reward windows to look at, over the hub of a game started on a scratch data folder. The "effects" stage plays
/// the demo script that grants coins and an outfit into the rewards window and plays the coin burst over it; the
/// "popup" stage shows the rewards popup above the hub's daily-bonus button with the first day's bonus.
/// </summary>
public sealed class RewardsDemo
{
    public const string Effects = "effects";

    public const string Popup = "popup";

    /// <summary>The script the effects stage plays.</summary>
    public const string Script = "demo/Rewards";

    /// <summary>The pack the popup previews.</summary>
    public const string PopupPack = "ads_coins_energy";

    public static readonly string[] Stages = [Effects, Popup];

    private RewardsDemo()
    {
    }

    /// <summary>Set once the stage is on the screen.</summary>
    public bool Ready { get; private set; }

    public static RewardsDemo Start(string stage) => Play(ScratchGame.Start("hearts-and-gems-rewards-scene"), stage);

    /// <summary>Plays a started game to the hub, then to the stage.</summary>
    public static RewardsDemo Play(global::App app, string stage)
    {
        var demo = new RewardsDemo();
        demo.PlayAsync(app, stage).Forget();
        return demo;
    }

    private async Task PlayAsync(global::App app, string stage)
    {
        var hub = await ScratchGame.ShowHubAsync(app);
        await World.Current.Tasks.Frames(2);
        if (stage == Popup)
        {
            var rewards = Helpers.GetRewardsDb().GetItem(PopupPack)?.rewards?.ToArray() ?? [];
            WindowUtils.ShowRewardsPopup(hub?.DailyBonusButton?.GetComponent<RectTransform>(), rewards, UIRewardsPopup.ESide.Top);
        }
        else
        {
            Helpers.PlayScript(Script);
        }

        Ready = true;
    }
}
