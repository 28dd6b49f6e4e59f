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

    public static string Line(ItemReward reward) => reward.IsAmount()
        ? string.Create(CultureInfo.InvariantCulture, $"{reward.type} x{reward.amount}")
        : $"{reward.type} {reward.id}";
}
