using Engine;

namespace UI.Common;

/// <summary>
/// The icon a reward is shown with: a wear's own icon, a girl's reward icon, otherwise the reward icon of its
/// content kind in the common table. A missing table entry gives none.
/// </summary>
public static class RewardIcons
{
    public static Sprite? Of(ItemReward? reward)
    {
        var path = reward?.type switch
        {
            null => null,
            EContentType.Wear => Helpers.GetWearsDb().GetItem(reward.id)?.icon,
            EContentType.Girl => Helpers.GetGirlsDb().GetItem(reward.id)?.rewardIcon ?? ContentIcon(reward.type),
            _ => ContentIcon(reward.type),
        };
        return string.IsNullOrEmpty(path) ? null : Resources.LoadSprite(path);
    }

    private static string? ContentIcon(EContentType type) => Helpers.GetCommonDb().GetContentView(type).rewardIcon;
}
