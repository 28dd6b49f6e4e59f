using System.Globalization;
using Engine;

namespace UI;

/// <summary>One reward shown large: its icon, and "+N" under it only when there are two or more.</summary>
public class RewardSingleView : Component
{
    public UIImage? icon;
    public Label? amountText;

    public string AmountText => amountText is { } a && a.SceneObject.ActiveSelf ? a.Text : string.Empty;

    public void Setup(Sprite? sprite, int amount)
    {
        if (icon != null)
        {
            icon.Sprite = sprite;
            icon.Color = sprite == null ? Color.clear : Color.white;
        }

        if (amountText != null)
        {
            amountText.SceneObject.SetActive(amount >= 2);
            amountText.Text = "+" + amount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
