using System.Globalization;
using Engine;
using Korvel.GameCore;

/// <summary>
/// One item on the store page: icon, title with its description in small print, the price (coins with the coin
/// sprite, "store/watch" for an advert, the store's price for a product) and the button that buys it.
/// </summary>
public sealed class OrchardStoreItem : CounterRedrawn
{
    public const string PriceFormat = "{0}<sprite name=\"{1}\">";

    public Label? price;

    /// <summary>Draws the sprites named in the price text; without it the price label gets the text as it is.</summary>
    public InlineSprites? priceSprites;

    public Button? purchaseButton;
    public UIImage? icon;
    public Label? title;

    /// <summary>The sprite name of the coin inside the price.</summary>
    public string coinIcon = "coin";

    public OrchardStore.Item? item;

    /// <summary>The price as rich text, sprite tags included.</summary>
    public string priceText { get; private set; } = "";

    protected override void Awake()
    {
        base.Awake();
        purchaseButton?.OnClick.Add(Purchase);
    }

    public override void Refresh()
    {
        if (item is null)
        {
            return;
        }
        if (title is not null)
        {
            var description = item.GetDescription();
            title.Text = item.GetName() + (description.Length == 0 ? "" : Utils.FormatText("\n<size=60%>{0}</size>", description));
        }
        if (purchaseButton is not null)
        {
            var open = item.alwaysAvaliable || item.avaliableWhen?.GetResult() == true;
            if (open && item.purchaseType == PurchaseType.SoftCurrency)
            {
                open = (CurrentUser.main?[ItemID.coin] ?? 0) >= item.cost;
            }
            purchaseButton.Interactable = open;
        }
        if (icon is not null)
        {
            icon.Sprite = item.icon;
        }
        priceText = item.purchaseType switch
        {
            PurchaseType.SoftCurrency => Utils.FormatText(PriceFormat, item.cost.ToString(CultureInfo.InvariantCulture), coinIcon),
            PurchaseType.RewardedVideo => LocalizationAssistant.Phrase("store/watch"),
            _ => OrchardStore.main?.marketItemPrices.GetValueOrDefault(item.iap) ?? "N/A",
        };
        if (priceSprites is not null)
        {
            priceSprites.Show(priceText);
        }
        else if (price is not null)
        {
            price.Text = priceText;
        }
    }

    /// <summary>Buys the item the way it is paid: coins at once, a rewarded advert's end, or a store product.</summary>
    public void Purchase()
    {
        if (item is null)
        {
            return;
        }
        switch (item.purchaseType)
        {
            case PurchaseType.SoftCurrency:
                OrchardStore.ItemPack.Purchase(item.pack, item.onPurchase, item.cost);
                break;
            case PurchaseType.RewardedVideo:
                var packs = item.pack;
                var action = item.onPurchase;
                Advertising.main?.ShowAds(() => OrchardStore.ItemPack.Purchase(packs, action), false);
                break;
            case PurchaseType.IAP:
                OrchardStore.main?.PurchaseIAP(item.iap, item.pack, item.onPurchase);
                break;
        }
    }
}
