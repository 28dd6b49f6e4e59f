using Engine;

namespace Services.Offers;

/// <summary>The slot items of a many-slot banner, one per slot of its offer, rebuilt on every fill.</summary>
public abstract class BannerItemsContainer : Component
{
    private readonly List<UIBannerItem> _items = [];

    /// <summary>The items, in slot order (a slot without an item is left out).</summary>
    public IReadOnlyList<UIBannerItem> Items => _items;

    public void Fill(BaseOfferManyRewards? rewards)
    {
        Clear();
        if (rewards == null)
        {
            return;
        }

        for (var i = 0; i < rewards.SlotCount; i++)
        {
            if (CreateInstance(i) is not { } item)
            {
                continue;
            }

            item.SceneObject.SetActive(true);
            item.SetManyRewards(rewards);
            item.Setup(i);
            _items.Add(item);
        }
    }

    public void Clear()
    {
        foreach (var item in _items)
        {
            if (Alive(item))
            {
                item.SceneObject.SetActive(false); // lets go of its rewards and picture now; the destroy waits for the frame's end
                Destroy(item.SceneObject);
            }
        }

        _items.Clear();
    }

    /// <summary>A new item for the slot, placed where it belongs; none when the slot gets none.</summary>
    public abstract UIBannerItem? CreateInstance(int slotIndex);

    protected override void OnDestroy() => Clear();
}
