using Engine;
using Common.CustomCommand;
using Novel.Commands;

/// <summary>
/// @addRewards rewards:Coin.50,Girl.anna ui:Rewards titleKey:key: grants the rewards and, with ui:, hands them and the
/// localized title to that window (when it lists rewards) and shows it. An entry that does not parse is logged and
/// skipped; the others are still granted.
/// </summary>
[CommandAlias("addRewards")]
public class AddRewardsCommand : Command
{
    public const string ParseErrorMessage = "Reward parse error: {0}";

    [ParameterAlias("rewards")]
    public NamedStringListParameter RewardListParameter = new();

    [ParameterAlias("ui")]
    public StringParameter UiName = new();

    [ParameterAlias("titleKey")]
    public StringParameter titleKey = new();

    public override Task ExecuteAsync(CancellationToken cancellationToken)
    {
        if (!RewardListParameter.HasValue)
        {
            return Task.CompletedTask;
        }

        var rewards = ParseRewards();
        CommandProfile.RequireService().AddRewards(rewards);
        if (UiName.HasValue)
        {
            ShowWindow(rewards);
        }

        return Task.CompletedTask;
    }

    private List<ItemReward> ParseRewards()
    {
        var rewards = new List<ItemReward>();
        foreach (var entry in RewardListParameter.Value ?? [])
        {
            try
            {
                rewards.Add(CommandUtils.RewardParse(entry?.Name, entry?.Value));
            }
            catch (FormatException)
            {
                // Only the bad entry is lost: one typo must not cost the player the rewards written beside it.
                Log.Error(WithPosition(string.Format(System.Globalization.CultureInfo.InvariantCulture, ParseErrorMessage, entry?.ToString() ?? "(empty)")));
            }
        }

        return rewards;
    }

    private void ShowWindow(List<ItemReward> rewards)
    {
        var window = Helpers.UiManager?.GetWindow(UiName.Value ?? string.Empty);
        if (window is null)
        {
            LogWarningWithPosition($"Failed to show `{UiName.Value}` UI: managed UI with the specified resource name not found.");
            return;
        }

        if (window is IRewardsParams rewardsWindow)
        {
            if (titleKey.HasValue)
            {
                rewardsWindow.SetTitle(Helpers.GetLocalizedText(titleKey.Value));
            }

            rewardsWindow.SetRewards(rewards);
        }

        if (!window.Visible)
        {
            window.Show();
        }
    }
}
