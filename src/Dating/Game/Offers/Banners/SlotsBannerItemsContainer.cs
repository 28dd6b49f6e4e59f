using System.Globalization;
using System.Numerics;
using Engine;

namespace Services.Offers;

/// <summary>Slot items copied from one template onto authored places, one place per slot; a slot past the last place gets none.</summary>
public class SlotsBannerItemsContainer : BannerItemsContainer
{
    public const string TooManySlotsError = "Превышение максимального количества отображаемых слотов max - ";

    public UIBannerItem? itemTemplate;
    public SlotInfo[] slotInfos = [];

    public override UIBannerItem? CreateInstance(int slotIndex)
    {
        if (slotIndex >= slotInfos.Length)
        {
            Log.Error(TooManySlotsError + slotInfos.Length.ToString(CultureInfo.InvariantCulture));
            return null;
        }

        if (itemTemplate == null || slotInfos[slotIndex].transform is not { } place)
        {
            return null;
        }

        var copy = Instantiate(itemTemplate.SceneObject, place);
        copy.Transform.LocalPosition = Vector3.Zero;
        if (copy.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = Vector2.Zero;
        }

        return copy.GetComponent<UIBannerItem>();
    }

    protected override void Awake() => itemTemplate?.SceneObject.SetActive(false);

    /// <summary>The place of one slot.</summary>
    [Serializable]
    public class SlotInfo
    {
        public Transform? transform;
    }
}
