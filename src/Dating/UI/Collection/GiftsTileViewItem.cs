using Engine;
using UI.Common;

namespace UI.Collection;

/// <summary>One gift: the pack's icon, the gift's description (plain text, as the gifts table has it) and its price; a tap buys it.</summary>
public class GiftsTileViewItem : CustomListViewItem<GiftsViewData>
{
    public UIGiftsPanel? giftsPanel;
    public Label? descriptionText;
    public UIImage? iconImage;
    public CurrencyView? currencyView;
    public Button? button;

    private bool _bound;

    public override void OnDataChanged()
    {
        if (data == null)
        {
            return;
        }

        if (!_bound)
        {
            _bound = true; // a copy of the template starts without the template's handlers
            button?.OnClick.Add(OnClick);
        }

        if (iconImage != null)
        {
            iconImage.Sprite = string.IsNullOrEmpty(data.RewardsItem.icon) ? null : Resources.LoadSprite(data.RewardsItem.icon);
            iconImage.Color = iconImage.Sprite == null ? Color.clear : Color.white;
        }

        if (descriptionText != null)
        {
            descriptionText.Text = Helpers.GetGiftsDb().GetItem(data.giftId)?.description ?? string.Empty;
        }

        if (data.RewardsItem.isBillingCost)
        {
            currencyView?.SetByBillingId(data.RewardsItem.billingId);
        }
        else
        {
            currencyView?.SetByReward(data.RewardsItem);
        }
    }

    public void OnClick()
    {
        if (data != null)
        {
            giftsPanel?.OnGiftBuy(data, iconImage?.Sprite);
        }
    }
}
