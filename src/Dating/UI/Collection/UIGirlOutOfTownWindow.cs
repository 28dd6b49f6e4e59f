using System.Numerics;
using DB;
using Engine;
using UI.Actors;
using UI.Common;

namespace UI;

/// <summary>
/// "GirlOutOfTown": shown instead of a date with a girl who is away. Her picture, a title with her name, why she is
/// away (her block record's description), and Bring her back at her unblock cost. When the balance is short the
/// impulse window or the shop sells the currency, and after a purchase that went through the unblocking is tried once
/// more, so the player never pays without getting her back; the window hides when she is back or the player closes it.
/// Argument: "girlId".
/// </summary>
public class UIGirlOutOfTownWindow : UIStandInWindow
{
    public const string WindowName = "GirlOutOfTown";

    public const string GirlIdArgKey = "girlId";

    public const string InvalidGirl = "Invalid girl id - ";

    /// <summary>The title, with the girl's name as {0}.</summary>
    public LocalizedInfo _titleLocalization = new("out_of_town_title", false);

    public UILayeredCharacterView? _actorView;
    public Label? _titleText;
    public Label? _desriptionText;
    public CurrencyView? _costView;

    /// <summary>The girl whose unblocking the window offers; set before it is shown.</summary>
    internal string? _girlId;

    private Button? _buy;
    private bool _buying;

    public string? GirlId => _girlId;

    public Button? BuyButton => _buy;

    public string TitleText => _titleText?.Text ?? string.Empty;

    public string DescriptionText => _desriptionText?.Text ?? string.Empty;

    public void SetGirlId(string? girlId) => _girlId = girlId;

    /// <summary>Buys her back; a short balance goes through the currency fallback and, once that bought, one more try.</summary>
    public async Task OnBuyClickAsync()
    {
        if (_buying || string.IsNullOrEmpty(_girlId))
        {
            return;
        }

        _buying = true;
        try
        {
            var girlId = _girlId;
            var result = await CustomPurchases.BuyGirlUnblock(girlId);
            if (result.type == EBuyResult.LowCurrency
                && (await BuyItemTool.TryShowShopOnLowCurrency(result.need)).type == EBuyResult.Success
                && IsShow && girlId == _girlId)
            {
                result = await CustomPurchases.BuyGirlUnblock(girlId);
            }

            if (result.type == EBuyResult.Success && IsShow && girlId == _girlId)
            {
                Hide();
            }
        }
        finally
        {
            _buying = false;
        }
    }

    public void OnBuyClick() => OnBuyClickAsync().Forget();

    public void OnCancelClick() => Hide();

    protected override void OnSetupArgs(global::Common.StringParams args)
    {
        _girlId = args.GetValue(GirlIdArgKey, null);
        base.OnSetupArgs(args);
    }

    protected override IEnumerable<string> Describe() => [];

    protected override void OnHide()
    {
        _girlId = null;
        _actorView?.ActorClear();
        base.OnHide();
    }

    protected override void Redraw(StandInView view)
    {
        if (_buy is null)
        {
            Build(view);
        }

        base.Redraw(view);
        view.Title.Text = string.Empty;
        view.CloseButton.GetComponentInChildren<Label>(true)!.Text = Helpers.GetLocalizedText("out_of_town_later");
        _buy!.GetComponentInChildren<Label>(true)!.Text = Helpers.GetLocalizedText("out_of_town_buy");
        var row = Helpers.GetGirlsDb().GetItem(_girlId);
        if (row is null)
        {
            Log.Error(InvalidGirl + _girlId);
            return;
        }

        var info = row.blockInfo;
        _titleText!.Text = _titleLocalization.Localized(GirlVariables.GetLocalizedGirlName(row.Id!));
        var index = Helpers.Profile?.GetGirlData(_girlId)?.blockData.blockDescriptionId ?? -1;
        var descriptions = info.unlockCostDescription ?? [];
        _desriptionText!.Text = index >= 0 && index < descriptions.Length ? descriptions[index].Localized() : string.Empty;
        _costView!.SetCurrency(info.unblockCost);
        _actorView!.SetActor(new LayeredCharacterSettings { id = row.Id, appearance = info.unlockCostAppearance, emotion = UILayeredCharacterView.DefaultEmotion });
    }

    private void Build(StandInView view)
    {
        view.Panel.SizeDelta = new Vector2(620f, 1000f);
        view.CloseButton.OnClick.Remove(Hide);
        view.CloseButton.OnClick.Add(OnCancelClick);
        var panel = view.Panel.Transform;
        var top = new Vector2(0.5f, 1f);
        var ink = new Color(0.98f, 0.92f, 0.96f);
        _titleText = UiElements.Text("Title", panel, top, new Vector2(0f, -60f), new Vector2(560f, 60f), string.Empty, 42f, ink);
        var picture = InterfaceElement.Create<RawImage>("Girl", panel, top, new Vector2(0f, -330f), new Vector2(240f, 440f));
        picture.RaycastTarget = false;
        _actorView = picture.SceneObject.AddComponent<UILayeredCharacterView>();
        _desriptionText = UiElements.Text("Description", panel, top, new Vector2(0f, -600f), new Vector2(540f, 70f), string.Empty, 30f, ink);
        var cost = InterfaceElement.Create<RectTransform>("Cost", panel, top, new Vector2(0f, -680f), new Vector2(200f, 60f)).SceneObject;
        _costView = cost.AddComponent<CurrencyView>();
        _costView.iconImage = InterfaceElement.Create<UIImage>("Icon", cost.Transform, new Vector2(0.5f, 0.5f), new Vector2(-50f, 0f), new Vector2(52f, 52f));
        _costView.valueText = UiElements.Text("Value", cost.Transform, new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(110f, 52f), string.Empty, 36f, ink);
        _buy = UiElements.Button("Buy", panel, new Vector2(0.5f, 0f), new Vector2(0f, 180f), new Vector2(360f, 90f), string.Empty, new Color(0.86f, 0.42f, 0.66f), OnBuyClick);
    }
}
