using System.Globalization;
using System.Numerics;
using DB;
using Engine;
using Novel.Views;
using UI;
using UI.Common;

namespace Match3;

/// <summary>
/// The offer when a date's moves run out: the girl asks for more time, the attempts pack of the date settings with
/// its price and "+N" moves, Play on buys it through the buy-item flow and hides on success; Close hides. The date
/// window releases the session's out-of-moves check when the panel hides, for whatever reason.
/// </summary>
public class OutOfMovesPanel : UIBasePanel
{
    public const string CharactersFolder = "sprites/characters";

    /// <summary>The picture of a girl without a dress of her own for dates.</summary>
    public const string DefaultDress = "casual";

    public Match3Settings? m3settings;
    public Label? descriptionText;
    public LocalizedInfo descriptionLoc = new("match3_out_of_moves_description", false);
    public string onShowScript = string.Empty;
    public PictureGraphic? girlPreview;
    public CurrencyView? playOnCost;
    public Label? attemptCountText;

    private bool _buying;

    public Button? PlayOnButton { get; private set; }

    public Button? CloseButton { get; private set; }

    public string DescriptionText => descriptionText?.Text ?? string.Empty;

    public string CostText => playOnCost?.Text ?? string.Empty;

    /// <summary>The currency of the price shown; none for real money or a missing pack.</summary>
    public ECurrencyType? CostCurrency => playOnCost?.CurrencyType;

    public string AttemptCountText => attemptCountText?.Text ?? string.Empty;

    /// <summary>A fresh, hidden panel over <paramref name="parent"/>: the template the date window makes one from each time.</summary>
    public static OutOfMovesPanel Build(Transform parent, Match3Settings? settings, string onShowScript)
    {
        var layer = DateLayout.Layer("Out of moves panel", parent);
        var panel = layer.AddComponent<OutOfMovesPanel>();
        panel.m3settings = settings;
        panel.onShowScript = onShowScript ?? string.Empty;
        var root = layer.Transform;
        DateLayout.Card(root, Vector2.Zero, new Vector2(600f, 760f));
        DateLayout.Localize(UiElements.Text("Title", root, DateLayout.Centre, new Vector2(0f, 320f), new Vector2(560f, 70f), string.Empty, 50f, DateLayout.Heading), "match3_out_of_moves_title");
        panel.girlPreview = DateLayout.Picture("Girl preview", root, DateLayout.Centre, new Vector2(0f, 130f), new Vector2(240f, 300f));
        panel.descriptionText = UiElements.Text("Description", root, DateLayout.Centre, new Vector2(0f, -60f), new Vector2(540f, 100f), string.Empty, 30f, Color.white);
        panel.attemptCountText = UiElements.Text("Attempts", root, DateLayout.Centre, new Vector2(0f, -140f), new Vector2(300f, 60f), string.Empty, 46f, DateLayout.Soft);
        panel.PlayOnButton = UiElements.Button("Play on", root, DateLayout.Centre, new Vector2(0f, -235f), new Vector2(400f, 100f), string.Empty, DateLayout.Accept, panel.OnPlayOnClick);
        var caption = PurchaseElements.CaptionOf(panel.PlayOnButton);
        DateLayout.Localize(caption, "match3_out_of_moves_play_on");
        caption.RectTransform.AnchoredPosition = new Vector2(-80f, 0f);
        caption.RectTransform.SizeDelta = new Vector2(220f, 100f);
        panel.playOnCost = PurchaseElements.Price("Price", panel.PlayOnButton.Transform, DateLayout.Centre, new Vector2(100f, 0f), new Vector2(170f, 64f), 38f, Color.white);
        panel.CloseButton = DateLayout.Localize(UiElements.Button("Close", root, DateLayout.Centre, new Vector2(0f, -335f), new Vector2(300f, 70f), string.Empty, DateLayout.Decline, panel.OnCloseClick), "match3_out_of_moves_close");
        return panel;
    }

    /// <summary>Buys the attempts pack; the panel hides only when the purchase succeeded, so a failed or cancelled one leaves the offer open.</summary>
    public async void OnPlayOnClick()
    {
        if (_buying || !IsShow)
        {
            return;
        }

        _buying = true;
        try
        {
            var result = await BuyItemTool.ShowBuyItem(new RewardBuyArgs(m3settings?.attemptsCost ?? string.Empty));
            if (result.type == EBuyResult.Success)
            {
                Hide();
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        finally
        {
            _buying = false;
        }
    }

    public void OnCloseClick() => Hide();

    protected override void OnShow()
    {
        base.OnShow();
        var girl = GirlVariables.GetCurrentGirlId();
        if (descriptionText is not null)
        {
            descriptionText.Text = string.Format(CultureInfo.InvariantCulture, descriptionLoc.Localized() ?? string.Empty, GirlVariables.GetLocalizedGirlName(girl).ToUpperInvariant());
        }

        if (!string.IsNullOrEmpty(onShowScript))
        {
            Helpers.PlayScript(onShowScript);
        }

        ShowGirl(girl, GirlVariables.GetGirlMatch3LocationWearName(girl));
        ShowPrice();
    }

    protected override void OnHide()
    {
        if (girlPreview is not null)
        {
            girlPreview.Picture = null;
        }

        base.OnHide();
    }

    private void ShowGirl(string girl, string dress)
    {
        if (girlPreview is null)
        {
            return;
        }

        var folder = CharactersFolder + "/" + girl;
        girlPreview.Picture = (dress != "0" ? DateLayout.Find(folder, dress) : null) ?? DateLayout.Find(folder, DefaultDress);
    }

    /// <summary>The pack's price beside Play on (its empty form for a pack the table lacks) and "+N" of its first reward.</summary>
    private void ShowPrice()
    {
        var pack = Helpers.GetRewardsDb().GetItem(m3settings?.attemptsCost);
        playOnCost?.SetByReward(pack);
        if (attemptCountText is not null)
        {
            attemptCountText.Text = pack?.rewards is { Length: > 0 } rewards
                ? string.Create(CultureInfo.InvariantCulture, $"+{rewards[0].amount}")
                : string.Empty;
        }
    }
}
