using System.Globalization;
using Engine;

namespace UI.Common;

/// <summary>One reward of a list: its icon, and its amount for the kinds counted by amount.</summary>
public class RewardsViewItem : Component
{
    public UIImage? icon;
    public Label? amountText;

    /// <summary>Optional: the icon used in place of <see cref="icon"/> when no amount is shown.</summary>
    public UIImage? iconWithOutText;

    /// <summary>The reward shown; none until one is set.</summary>
    public ItemReward? Reward { get; private set; }

    public void SetData(ItemReward? reward)
    {
        if (reward == null)
        {
            return;
        }

        Reward = reward;
        UIUtils.GetRewardViewInfo(reward, out var sprite, out _);
        SetIcon(icon, sprite);
        if (reward.IsAmount())
        {
            if (amountText != null)
            {
                amountText.SceneObject.SetActive(true);
                amountText.Text = reward.amount.ToString(CultureInfo.InvariantCulture);
            }

            iconWithOutText?.SceneObject.SetActive(false);
            icon?.SceneObject.SetActive(true);
            return;
        }

        amountText?.SceneObject.SetActive(false);
        if (iconWithOutText != null)
        {
            icon?.SceneObject.SetActive(false);
            iconWithOutText.SceneObject.SetActive(true);
            SetIcon(iconWithOutText, sprite);
        }
    }

    private static void SetIcon(UIImage? image, Sprite? sprite)
    {
        if (image != null)
        {
            image.Sprite = sprite;
            image.Color = sprite == null ? Color.clear : Color.white;
        }
    }
}
