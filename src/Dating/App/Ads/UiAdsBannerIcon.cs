using System.Numerics;
using Common;
using Engine;

namespace Services.Ads;

/// <summary>The advert banner's icon in the banner strip: a labelled button that opens the advert slots window.</summary>
public class UiAdsBannerIcon : UIBannerIcon
{
    public const string CaptionKey = "ads_banner_caption";

    private static readonly Vector2 Size = new(200f, 96f);
    private static readonly Color ButtonColor = new(0.93f, 0.52f, 0.25f);

    /// <summary>The banner this icon shows; set when the banner makes the icon.</summary>
    internal AdsBannerIcon? _bannerIcon;

    private Button? _button;

    public override BannerIcon? GetModel() => _bannerIcon;

    /// <summary>Registers the icon's template under the reference's id (once per id), for the banner to make icons from.</summary>
    public static void RegisterTemplate(AssetReference? reference)
    {
        if (ResourceUtils.IsNull(reference) || Assets.Contains(reference!.assetGuid))
        {
            return;
        }

        var template = SceneObject.CreateTemplate("Ads banner");
        var rect = template.AddComponent<RectTransform>();
        rect.SizeDelta = Size;
        UiElements.Button("Button", template.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Size, string.Empty, ButtonColor, static () => { });
        template.AddComponent<UiAdsBannerIcon>();
        Assets.Register(reference.assetGuid!, template);
    }

    protected override void Awake()
    {
        base.Awake();
        _button = SceneObject.GetComponentInChildren<Button>();
        _button?.OnClick.Add(WindowUtils.ShowAdsWindow);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_button?.SceneObject.GetComponentInChildren<Label>() is { } caption)
        {
            caption.Text = Helpers.GetLocalizedText(CaptionKey);
        }
    }

    protected override void OnDestroy()
    {
        _button?.OnClick.Remove(WindowUtils.ShowAdsWindow);
        base.OnDestroy();
    }
}
