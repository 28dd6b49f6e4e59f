using System.Globalization;

namespace UI;

/// <summary>Rewards as the stand-in windows list them: one line each, an amount or an id after the kind.</summary>
public static class RewardLines
{
    public static IEnumerable<string> Of(IEnumerable<ItemReward> rewards)
    {
        var lines = rewards.Select(Line).ToList();
        return lines.Count > 0 ? lines : ["No rewards"];
    }

    /// <summary>Rewards under their localized content titles, one line each.</summary>
    public static IEnumerable<string> TitledOf(IEnumerable<ItemReward> rewards)
    {
        var lines = rewards.Select(Titled).ToList();
        return lines.Count > 0 ? lines : ["No rewards"];
    }

    /// <summary>The reward under the localized title of its content kind: "Coins x500", "Photo anna_photo_03".</summary>
    public static string Titled(ItemReward reward)
    {
        var title = Helpers.GetCommonDb().GetContentView(reward.type).title.Localized();
        var name = string.IsNullOrEmpty(title) ? reward.type.ToString() : title;
        return reward.IsAmount()
            ? string.Create(CultureInfo.InvariantCulture, $"{name} x{reward.amount}")
            : $"{name} {reward.id}";
    }

    public static string Line(ItemReward reward) => reward.IsAmount()
        ? string.Create(CultureInfo.InvariantCulture, $"{reward.type} x{reward.amount}")
        : $"{reward.type} {reward.id}";
}
