using System.Globalization;
using Engine;
using Korvel.GameCore;

/// <summary>
/// The mystery reward: one reward drawn by weight, added to the framework inventory (written with the next save)
/// and shown on the "PigInAPoke" page.
/// </summary>
public sealed class PigInAPokeRewarder : ComponentAssistant<PigInAPokeRewarder>
{
    public const string PageName = "PigInAPoke";

    public List<Reward> rewards = [];

    public UIImage? icon;

    public Label? description;

    /// <summary>Draws, grants and shows one reward.</summary>
    public void GetReward() => GetReward(WeightedDraw.Value(rewards, r => r.weight));

    /// <summary>The same with the draw's value given; the reward granted, or none.</summary>
    public Reward? GetReward(float value)
    {
        var reward = WeightedDraw.Pick(rewards, r => r.weight, value);
        if (reward is null)
        {
            return null;
        }
        if (CurrentUser.main is not { } user)
        {
            Log.Error("A mystery reward with no framework profile to take it");
            return null;
        }
        user[reward.item] += reward.count;
        if (description is not null)
        {
            description.Text = Utils.FormatText("{0} (x{1})", LocalizationAssistant.Phrase("id/" + reward.item), reward.count.ToString(CultureInfo.InvariantCulture));
        }
        if (icon is not null)
        {
            icon.Sprite = reward.icon;
        }
        AudioAssistant.Shot("RewardedAd");
        UIAssistant.main?.ShowPage(PageName);
        return reward;
    }

    public static IEnumerable<string> RequriedLocalizationKeys() => SpinWheelAssistant.ItemKeys();

    [Serializable]
    public sealed class Reward
    {
        public ItemID item;
        public int count;
        public float weight;
        public Sprite? icon;
    }
}
