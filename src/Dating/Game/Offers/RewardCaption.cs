using System.Globalization;

namespace UI;

/// <summary>Rewards as the bonus windows name them in the selected language: "100 Coins", or the item id for an item.</summary>
public static class RewardCaption
{
    public static string Of(ItemReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        var title = Helpers.GetCommonDb().GetContentView(reward.type).title.Localized();
        if (string.IsNullOrEmpty(title))
        {
            title = reward.type.ToString();
        }

        return reward.IsAmount()
            ? string.Create(CultureInfo.InvariantCulture, $"{reward.amount} {title}")
            : $"{title} {reward.id}";
    }

    public static string Of(IEnumerable<ItemReward>? rewards) =>
        rewards is null ? string.Empty : string.Join("\n", rewards.Where(r => r != null).Select(Of));
}
