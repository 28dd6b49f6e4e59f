using System.Numerics;
using Common;
using Engine;
using Services.Ads;
using UI.Actors;
using UI.Common;

namespace Services.Offers;

/// <summary>
/// A running offer's icon in the banner strip: a button with the banner's title and the time left, refreshed by
/// the offer's tick, and the girl the small banner's data names beside them; a press shows the offer's popup.
/// </summary>
public class UIOfferBannerIcon : UIBannerIcon
{
    public const string DaysLeftKey = "banner_days_left";

    private static readonly Vector2 Size = new(200f, 96f);
    private static readonly Color ButtonColor = new(0.80f, 0.30f, 0.52f);

    public ResourceTextureView? girlIcon;
    public UILayeredCharacterView? girlPreview;

    private readonly Action _onTick;
    private readonly Action _onClick;
    private OfferBannerIcon? _banner;
    private Button? _button;
    private Label? _caption;

    public UIOfferBannerIcon()
    {
        _onTick = Refresh;
        _onClick = () => _banner?.Offer.ShowPopupImmediate();
    }

    /// <summary>The caption as shown: the title, and the time left when the offer has an end.</summary>
    public string Caption => _caption?.Text ?? string.Empty;

    public override BannerIcon? GetModel() => _banner;

    /// <summary>Registers the icon's template under the reference's id (once per id), for offer banners to make icons from.</summary>
    public static void RegisterTemplate(AssetReference? reference)
    {
        if (ResourceUtils.IsNull(reference) || Assets.Contains(reference!.assetGuid))
        {
            return;
        }

        var template = SceneObject.CreateTemplate("Offer banner");
        var rect = template.AddComponent<RectTransform>();
        rect.SizeDelta = Size;
        var button = UiElements.Button("Button", template.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Size, string.Empty, ButtonColor, static () => { });
        if (button.GetComponentInChildren<Label>() is { } label)
        {
            label.FontSize = 24f;
        }

        var icon = template.AddComponent<UIOfferBannerIcon>();

        // Her head and shoulders: the top of her figure.
        var girl = InterfaceElement.Create<RawImage>("Girl", button.Transform, new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(64f, 92f));
        girl.RaycastTarget = false;
        girl.UvRect = new Rect(0.22f, 0.56f, 0.56f, 0.44f);
        icon.girlPreview = girl.SceneObject.AddComponent<UILayeredCharacterView>();
        girl.SceneObject.SetActive(false);
        Assets.Register(reference.assetGuid!, template);
    }

    /// <summary>Shows the banner's offer; its countdown follows the offer's tick.</summary>
    public void SetOffer(OfferBannerIcon banner)
    {
        _banner?.Offer.OnTickEvent.Remove(_onTick);
        girlIcon?.Clear();
        _banner = banner;
        _banner.Offer.OnTickEvent.Add(_onTick);
        Refresh();
        ShowGirl(_banner.Offer);
    }

    protected override void Awake()
    {
        base.Awake();
        _button = SceneObject.GetComponentInChildren<Button>();
        _caption = _button?.SceneObject.GetComponentInChildren<Label>();
        _button?.OnClick.Add(_onClick);
    }

    protected override void OnDestroy()
    {
        _button?.OnClick.Remove(_onClick);
        _banner?.Offer.OnTickEvent.Remove(_onTick);
        base.OnDestroy();
    }

    /// <summary>The girl of the small banner's data; without a preview her mini picture is loaded into the (hidden) icon.</summary>
    private void ShowGirl(IOffer offer)
    {
        girlIcon?.SceneObject.SetActive(false);
        if (girlPreview != null)
        {
            girlPreview.SceneObject.SetActive(false);
            girlPreview.ApplyFromDbView(SimpleDp.Deserialize(offer.Settings.smallBannerSettings?.customData) as OfferViewGirlDp);
        }
        else if (girlIcon != null && !string.IsNullOrEmpty(offer.Settings.girlId) && Helpers.GetOffersDb().GetGirlResource(offer.Settings.girlId) is { } art)
        {
            girlIcon.SetFromAssetRef(art.iconMini);
        }

        // The caption moves over to leave her room.
        if (_caption?.GetComponent<RectTransform>() is { } rect)
        {
            var withGirl = girlPreview != null && girlPreview.SceneObject.ActiveSelf;
            rect.AnchoredPosition = new Vector2(withGirl ? 32f : 0f, 0f);
            rect.SizeDelta = new Vector2(withGirl ? Size.X - 72f : Size.X, Size.Y);
        }
    }

    private void Refresh()
    {
        if (_caption is null || _banner is null)
        {
            return;
        }

        var offer = _banner.Offer;
        var title = offer.Settings.smallBannerSettings?.title.Localized() ?? string.Empty;
        _caption.Text = OffersUtils.IsEndDateMax(offer)
            ? title
            : $"{title}\n{Countdown(OffersUtils.GetTimeLeft(offer))}";
    }

    /// <summary>Whole days while more than a day is left, then hours, minutes and seconds.</summary>
    private static string Countdown(TimeSpan left)
    {
        if (left < TimeSpan.Zero)
        {
            left = TimeSpan.Zero;
        }

        var culture = System.Globalization.CultureInfo.InvariantCulture;
        return left.TotalDays >= 1
            ? Helpers.GetLocalizedText(DaysLeftKey, ((int)left.TotalDays).ToString(culture))
            : string.Create(culture, $"{(int)left.TotalHours}:{left.Minutes:00}:{left.Seconds:00}");
    }
}
