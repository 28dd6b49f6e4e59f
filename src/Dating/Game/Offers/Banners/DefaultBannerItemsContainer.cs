using Engine;

namespace Services.Offers;

/// <summary>Slot items copied from one template into a layout, in slot order.</summary>
public class DefaultBannerItemsContainer : BannerItemsContainer
{
    public UIBannerItem? itemTemplate;
    public Transform? itemsLayout;

    public override UIBannerItem? CreateInstance(int slotIndex)
    {
        if (itemTemplate == null)
        {
            return null;
        }

        var copy = Instantiate(itemTemplate.SceneObject, itemsLayout ?? Transform);
        return copy.GetComponent<UIBannerItem>();
    }

    protected override void Awake() => itemTemplate?.SceneObject.SetActive(false);
}
