using Engine;

/// <summary>
/// The spin wheel's rewards: a spin draws one by weight and adds it to the framework inventory at once. The
/// wheel's page and its spinning are the scene's.
/// </summary>
public sealed class SpinWheelAssistant : ComponentAssistant<SpinWheelAssistant>
{
    public List<Reward> rewards = [];

    /// <summary>Draws a reward, adds it to the profile's inventory and writes the profile; none when the draw passes the list's end or there is no profile.</summary>
    public Reward? EmitReward() => EmitReward(WeightedDraw.Value(rewards, r => r.weight));

    /// <summary>The same with the draw's value given.</summary>
    public Reward? EmitReward(float value)
    {
        var reward = Draw(value);
        if (reward is null)
        {
            return null;
        }
        if (CurrentUser.main is not { } user)
        {
            Log.Error("A spin wheel reward with no framework profile to take it");
            return null;
        }
        user[reward.item] += reward.count;
        UserUtils.WriteProfileOnDevice(user);
        return reward;
    }

    /// <summary>The reward a draw of <paramref name="value"/> (0 to the sum of the weights) lands on.</summary>
    public Reward? Draw(float value) => WeightedDraw.Pick(rewards, r => r.weight, value);

    /// <summary>The localization keys the wheel needs: the item names and the daily spin's reminder.</summary>
    public static IEnumerable<string> RequriedLocalizationKeys() =>
        [.. ItemKeys(), "notifications/daily-title", "notifications/daily-message"];

    /// <summary>"id/" and the name of every inventory item.</summary>
    public static IEnumerable<string> ItemKeys() => Enum.GetNames<ItemID>().Select(n => "id/" + n);

    /// <summary>One sector's reward.</summary>
    [Serializable]
    public sealed class Reward
    {
        /// <summary>The sector it sits in.</summary>
        public int index;
        public ItemID item;
        public Type type;
        public int count;
        public float weight;
        public Sprite? icon;

        /// <summary>How special a reward is; rarer ones get their own sector colour.</summary>
        public enum Type
        {
            Regular = 0,
            Rare = 1,
            Unique = 2,
        }
    }
}
