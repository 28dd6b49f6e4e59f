using DB;
using System.Globalization;
using Engine;

namespace UI.Common;

/// <summary>
/// A price or a balance: its text and the icon of its currency (none for real money or no currency). A cost that
/// cannot be found shows <see cref="NoCostText"/>.
/// </summary>
public class CurrencyView : Component
{
    /// <summary>What a missing cost shows.</summary>
    public const string NoCostText = "---";

    public UIImage? iconImage;
    public Label? valueText;

    public ECurrencyType? CurrencyType { get; set; }

    /// <summary>The text shown now.</summary>
    public string Text => valueText?.Text ?? string.Empty;

    public void SetCurrencyType(ECurrencyType? type)
    {
        CurrencyType = type;
        UpdateIcon();
    }

    public void SetCurrency(ECurrencyType? type, string? text)
    {
        SetCurrencyType(type);
        if (valueText != null)
        {
            valueText.Text = text ?? string.Empty;
        }
    }

    public void SetCurrency(Currency? currency)
    {
        if (currency is { } value)
        {
            SetCurrency(value.type, value.value.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            SetCurrency(null, NoCostText);
        }
    }

    public void SetByReward(RewardsDbItem? item)
    {
        if (item == null)
        {
            SetCurrency(null);
        }
        else if (item.isBillingCost)
        {
            SetByBillingId(item.billingId);
        }
        else
        {
            SetCurrency(item.cost);
        }
    }

    public void SetByRewardId(string? id) => SetByReward(Helpers.GetRewardsDb().GetItem(id));

    /// <summary>The billing item's cost: the store's price text for real money (empty while the store has none).</summary>
    public void SetByBillingId(string? id)
    {
        string? moneyCost = null;
        var cost = Helpers.PurchaseService?.GetBillingCost(id, out moneyCost);
        if (cost is not { } value)
        {
            SetCurrency(null);
        }
        else if (value.type == ECurrencyType.Money)
        {
            SetCurrency(ECurrencyType.Money, moneyCost ?? string.Empty);
        }
        else
        {
            SetCurrency(value);
        }
    }

    private void UpdateIcon()
    {
        if (iconImage == null)
        {
            return;
        }

        iconImage.SceneObject.SetActive(false);
        if (CurrencyType is not { } type)
        {
            return;
        }

        var content = ItemReward.Convert(type);
        if (content == EContentType.None)
        {
            return;
        }

        var icon = Helpers.GetCommonDb().GetContentView(content).icon;
        if (!string.IsNullOrEmpty(icon) && Resources.LoadSprite(icon) is { } sprite)
        {
            iconImage.Sprite = sprite;
            iconImage.SceneObject.SetActive(true);
        }
    }
}
