using UI;

namespace Dating.Tests.Support;

/// <summary>What the reward windows show, one line per part: the title (or "No title") and one line per reward item.</summary>
internal static class DrawnWindows
{
    public static string Rewards(UIRewardsWindow window) =>
        string.Join("\n", [window.titlePanel is { ActiveSelf: true } ? "Title: " + window.titleText!.Text : "No title", .. Items(window.rewardsView, RewardLines.Titled)]);

    public static string Popup(UIRewardsPopup popup) =>
        string.Join("\n", [$"Beside: {popup.Focused?.Name ?? "nothing"} ({popup.Gizmo?.side.ToString() ?? "no side"})", .. Items(popup.rewardsListView, RewardLines.Line)]);

    /// <summary>The stand-in's lines, the wait window's message, or a reward window's lines.</summary>
    public static string Of(UIBaseWindow window) => window switch
    {
        UIWaitWindow wait => wait.MessageText,
        UIRewardsWindow rewards => Rewards(rewards),
        UIRewardsPopup popup => Popup(popup),
        UIStandInWindow standIn => standIn.View!.LinesText,
        _ => string.Empty,
    };

    private static IEnumerable<string> Items(UI.Common.RewardsListView? list, Func<ItemReward, string> line)
    {
        var items = list?.Items ?? [];
        return items.Count == 0 ? ["No rewards"] : items.Select(i => line(i.Reward!));
    }
}
