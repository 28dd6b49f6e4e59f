using System.Globalization;
using System.Numerics;
using DB;
using Engine;

namespace UI;

/// <summary>
/// Stand-in of the shop: tabs for the coin, flame and energy pages; each page lists the enabled "shop" packs whose
/// first reward is that page's currency, with their rewards, price and a Buy button; one line tells how the last
/// purchase ended ("Not enough coins" and the missing amount, for instance).
/// </summary>
public partial class UIShopMenu : UIStandInWindow
{
    public const string WindowName = "Shop";

    /// <summary>Rows a page shows at most.</summary>
    public const int RowCount = 4;

    private static readonly Color TabColor = new(0.45f, 0.22f, 0.45f);
    private static readonly Color ActiveTabColor = new(0.86f, 0.42f, 0.66f);
    private static readonly Color RowColor = new(0.20f, 0.10f, 0.25f, 0.9f);
    private static readonly Color BuyColor = new(0.24f, 0.55f, 0.34f);
    private static readonly Color TextColor = new(0.96f, 0.92f, 0.97f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>The page the window opens on; set before it is shown.</summary>
    internal EPage _focusedPage = EPage.Coin;

    private readonly List<(EPage Page, Button Button)> _tabs = [];
    private readonly List<Row> _rows = [];
    private Label? _result;

    public EPage Page => _focusedPage;

    /// <summary>The packs of the page shown, in table order.</summary>
    public IReadOnlyList<RewardsDbItem> Packs { get; private set; } = [];

    /// <summary>What each shown row says.</summary>
    public IEnumerable<string> RowTexts => _rows.Where(r => r.Root.ActiveSelf).Select(r => r.Text.Text);

    /// <summary>How the last purchase ended; empty before one.</summary>
    public string ResultText => _result?.Text ?? string.Empty;

    /// <summary>Builds the view with the tabs, the rows and the result line on the window's object.</summary>
    public static void Build(UIShopMenu window)
    {
        ArgumentNullException.ThrowIfNull(window);
        var view = StandInView.Build(window, WindowName);
        var panel = view.CloseButton.Transform.Parent!;
        var x = -190f;
        foreach (var page in Enum.GetValues<EPage>())
        {
            var tab = UiElements.Button($"{page} tab", panel, Top, new Vector2(x, -140f), new Vector2(176f, 64f), string.Empty, TabColor, () => window.ShowPage(page));
            window._tabs.Add((page, tab));
            x += 190f;
        }

        for (var i = 0; i < RowCount; i++)
        {
            var y = -230f - (i * 92f);
            var back = UiElements.Panel($"Row {i}", panel, Top, new Vector2(0f, y), new Vector2(560f, 84f), RowColor);
            var text = UiElements.Text("Text", back.Transform, new Vector2(0f, 0.5f), new Vector2(190f, 0f), new Vector2(370f, 80f), string.Empty, 26f, TextColor);
            text.Alignment = TextAlignment.MiddleLeft;
            var index = i;
            var buy = UiElements.Button("Buy", back.Transform, new Vector2(1f, 0.5f), new Vector2(-80f, 0f), new Vector2(140f, 66f), string.Empty, BuyColor, () => window.BuyRow(index));
            back.SceneObject.SetActive(false);
            window._rows.Add(new Row(back.SceneObject, text, buy));
        }

        window._result = UiElements.Text("Result", panel, Bottom, new Vector2(0f, 160f), new Vector2(560f, 60f), string.Empty, 28f, TextColor);
        window._result.Alignment = TextAlignment.MiddleCenter;
    }

    /// <summary>The page a pack belongs on: that of its first reward's currency; none for other packs.</summary>
    public static EPage? PageOf(RewardsDbItem pack) => pack.Reward?.type switch
    {
        EContentType.Coin => EPage.Coin,
        EContentType.Flame => EPage.Flame,
        EContentType.Energy => EPage.Energy,
        _ => null,
    };

    /// <summary>The Buy button of a shown row, for tests that press it through the pointer.</summary>
    public Button? BuyButton(int row) => row >= 0 && row < _rows.Count && _rows[row].Root.ActiveSelf ? _rows[row].Buy : null;

    /// <summary>The tab of a page, for tests that press it through the pointer.</summary>
    public Button? TabButton(EPage page) => _tabs.Find(t => t.Page == page).Button;

    public void ShowPage(EPage page)
    {
        _focusedPage = page;
        Refresh();
    }

    protected override void OnShow()
    {
        if (_result != null)
        {
            _result.Text = string.Empty;
        }

        base.OnShow();
    }

    protected override IEnumerable<string> Describe() => [];

    protected override void Redraw(StandInView view)
    {
        base.Redraw(view);
        foreach (var (page, tab) in _tabs)
        {
            if (tab.TargetGraphic is { } graphic)
            {
                graphic.Color = page == _focusedPage ? ActiveTabColor : TabColor;
            }

            Caption(tab).Text = page switch
            {
                EPage.Coin => Helpers.GetLocalizedText("content_coin"),
                EPage.Flame => Helpers.GetLocalizedText("content_flame"),
                _ => Helpers.GetLocalizedText("content_energy"),
            };
        }

        Packs = [.. Helpers.GetRewardsDb().GetGroupData(DbModel.RewardGroupShop).Where(p => p.enabled && PageOf(p) == _focusedPage).Take(RowCount)];
        for (var i = 0; i < _rows.Count; i++)
        {
            var row = _rows[i];
            row.Root.SetActive(i < Packs.Count);
            if (i < Packs.Count)
            {
                row.Text.Text = $"{string.Join(", ", (Packs[i].rewards ?? []).Select(RewardLines.Titled))}\n{PriceText(Packs[i])}";
                Caption(row.Buy).Text = Helpers.GetLocalizedText("shop_buy");
            }
        }
    }

    private static Label Caption(Button button) => button.SceneObject.GetComponentInChildren<Label>()!;

    /// <summary>The price the shop shows: the pack's billing price (a store price text, or an amount and its currency), else its own soft price.</summary>
    private static string PriceText(RewardsDbItem pack)
    {
        if (!pack.isBillingCost)
        {
            return string.Create(CultureInfo.InvariantCulture, $"{pack.cost.value} {CurrencyTitle(pack.cost.type)}");
        }

        var row = Helpers.GetBillingDb().GetItem(pack.billingId);
        if (row == null || Helpers.PurchaseService?.GetRewardCost(pack.Id!) is not { Length: > 0 } cost)
        {
            return "-";
        }

        return row.cost.type == ECurrencyType.Money ? cost : $"{cost} {CurrencyTitle(row.cost.type)}";
    }

    private static string CurrencyTitle(ECurrencyType type) => Helpers.GetLocalizedText("content_" + type.ToString().ToLowerInvariant());

    private void BuyRow(int index)
    {
        if (index >= Packs.Count || Helpers.PurchaseService is not { } purchases)
        {
            return;
        }

        purchases.BuyAsync(Packs[index].Id!, ShowResult);
    }

    private void ShowResult(BuyResult result)
    {
        if (_result == null)
        {
            return;
        }

        _result.Text = result.type switch
        {
            EBuyResult.Success => $"{Helpers.GetLocalizedText("shop_bought")}: {string.Join(", ", (result.dbItem?.rewards ?? []).Select(RewardLines.Titled))}",
            EBuyResult.LowCurrency when result.need.type == ECurrencyType.Money => Helpers.GetLocalizedText("shop_store_not_ready"),
            EBuyResult.LowCurrency => string.Create(
                CultureInfo.InvariantCulture,
                $"{Helpers.GetLocalizedText("shop_not_enough_" + result.need.type.ToString().ToLowerInvariant())}: {result.need.value}"),
            _ => Helpers.GetLocalizedText("shop_failed"),
        };
    }

    /// <summary>One row of the page: its object, its text and its Buy button.</summary>
    private sealed record Row(SceneObject Root, Label Text, Button Buy);
}
