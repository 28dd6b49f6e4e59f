/*
 * Ties the advert banner to its on-screen icon: Create instantiates the referenced template under
 * the given owner and links the icon back to this banner, and Destroy releases that instance.
 */
using Common;
using Engine;

namespace Services.Ads;

/// <summary>The advert banner: its icon opens the advert slots window.</summary>
public class AdsBannerIcon : BannerIcon
{
    public const string CreateErrorMessage = "Small banner create error, Ads";

    private readonly string _id;
    private readonly AssetReference? _assetReference;

    public AdsBannerIcon(string id, AssetReference? reference)
    {
        _id = id;
        _assetReference = reference;
    }

    public override string GetId() => _id;

    public override UIBannerIcon? Create(RectTransform owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var icon = InstantiateAsset<UiAdsBannerIcon>(_assetReference, owner.Transform);
        // Null means no template or one without the component; the second case has already been
        // logged by InstantiateAsset.
        if (icon == null)
        {
            Log.Error(CreateErrorMessage);
            return null;
        }

        icon._bannerIcon = this;
        return icon;
    }

    public override void Destroy(UIBannerIcon? icon)
    {
        // A non-null reference can outlive its engine object, so only a living icon is released.
        if (icon != null && EngineObject.Alive(icon))
        {
            ResourceUtils.ReleaseInstance(icon.SceneObject);
        }
    }
}
