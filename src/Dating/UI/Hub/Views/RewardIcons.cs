using Engine;

namespace UI.Common;

/// <summary>
/// The icon a reward is shown with: a wear's own icon or a girl's reward icon when those pictures ship, otherwise
/// the reward icon of its content kind in the common table. A kind without an icon gives none.
/// </summary>
public static class RewardIcons
{
    public static Sprite? Of(ItemReward? reward)
    {
        if (reward == null)
        {
            return null;
        }

        var own = reward.type switch
        {
            EContentType.Wear => Helpers.GetWearsDb().GetItem(reward.id)?.icon,
            EContentType.Girl => Helpers.GetGirlsDb().GetItem(reward.id)?.rewardIcon,
            _ => null,
        };
        var path = !string.IsNullOrEmpty(own) && Resources.Exists(own) ? own : Helpers.GetCommonDb().GetContentView(reward.type).rewardIcon;
        return string.IsNullOrEmpty(path) ? null : Resources.LoadSprite(path);
    }
}
