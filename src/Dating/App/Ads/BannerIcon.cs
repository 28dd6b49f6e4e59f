using Common;
using Engine;

namespace Services.Ads;

/// <summary>A banner of the banner strip: its id, and how its icon is made under the strip and let go.</summary>
public abstract class BannerIcon
{
    public const string ComponentNotFoundMessage = "Small banner component not found, ";

    public abstract string? GetId();

    /// <summary>Makes the banner's icon under <paramref name="owner"/>; null when it cannot be made.</summary>
    public abstract UIBannerIcon? Create(RectTransform owner);

    public abstract void Destroy(UIBannerIcon? icon);

    /// <summary>
    /// An instance of the referenced template under <paramref name="parent"/> as its <typeparamref name="T"/>;
    /// null when there is no such template, and null (logged, the instance let go) when it has no <typeparamref name="T"/>.
    /// </summary>
    protected static T? InstantiateAsset<T>(AssetReference? reference, Transform parent)
        where T : Component
    {
        if (ResourceUtils.Instantiate(reference, parent) is not { } instance)
        {
            return null;
        }

        if (instance.GetComponent<T>() is { } component)
        {
            return component;
        }

        ResourceUtils.ReleaseInstance(instance);
        Log.Error(ComponentNotFoundMessage + typeof(T).Name);
        return null;
    }
}
