using Engine;

namespace UI.Collection;

/// <summary>
/// One girl's gifts: the enabled single-reward gift packs of the rewards table that her row names, in table order.
/// A tap buys the pack through the buy-item flow and confirms only a purchase that succeeded.
/// </summary>
public class UIGiftsPanel : UIBasePanel
{
    public UIProfileMenu? profileMenu;
    public GiftsTileView? giftsTileView;
    public GiftBuyPanel? giftBuyPanel;

    private string? _girlId;

    /// <summary>Raised by the back button.</summary>
    public Action? OnBackEvent { get; set; }

    public string? GirlId => _girlId;

    public IReadOnlyList<GiftsTileViewItem> Tiles => giftsTileView?.GetItems() ?? [];

    /// <summary>The gift packs of a girl, in rewards-table order.</summary>
    public static List<GiftsViewData> GiftsOf(string? girlId)
    {
        var gifts = new HashSet<string>(Helpers.GetGirlsDb().GetItem(girlId)?.gifts ?? [], StringComparer.Ordinal);
        var result = new List<GiftsViewData>();
        var rewards = Helpers.GetRewardsDb();
        for (var i = 0; i < rewards.Count; i++)
        {
            var row = rewards.GetItemAt(i);
            if (row is { enabled: true, IsSingleReward: true } && row.Reward is { type: EContentType.Gift, id: { } id } && gifts.Contains(id))
            {
                result.Add(new GiftsViewData(row, id));
            }
        }

        return result;
    }

    public void SetGirlId(string? id) => _girlId = id;

    public void UpdateView()
    {
        if (giftsTileView == null)
        {
            return;
        }

        giftsTileView.Clear();
        foreach (var gift in GiftsOf(_girlId))
        {
            var tile = giftsTileView.Add();
            tile.giftsPanel = this;
            tile.SetData(gift);
        }
    }

    /// <summary>Buys the gift's pack; the confirmation shows only once the purchase succeeded.</summary>
    public void OnGiftBuy(GiftsViewData gift, Sprite? icon) => BuyGiftAsync(gift, icon).Forget();

    public void OnBackClick() => OnBackEvent?.Invoke();

    protected override void OnShow()
    {
        base.OnShow();
        if (string.IsNullOrEmpty(_girlId))
        {
            Log.Error(UIGirlInfoPanel.GirlIdEmpty);
            return;
        }

        profileMenu?.ShowPageButtonsPanel(false);
        UpdateView();
    }

    protected override void OnHide()
    {
        giftsTileView?.Clear();
        giftBuyPanel?.Hide();
        _girlId = null;
        base.OnHide();
    }

    private async Task BuyGiftAsync(GiftsViewData gift, Sprite? icon)
    {
        var girlId = _girlId;
        var result = await BuyItemTool.ShowBuyItem(new RewardBuyArgs(gift.RewardsItem.Id));
        if (result.type != EBuyResult.Success || !IsShow || girlId != _girlId || giftBuyPanel == null)
        {
            return;
        }

        giftBuyPanel.Show();
        giftBuyPanel.Setup(icon, GirlVariables.GetLocalizedGirlName(girlId ?? string.Empty));
    }
}
