using System.Numerics;
using Engine;

namespace UI.MiniGames;

/// <summary>The tub's row of slots, each holding one ladle, made from the two templates and spaced evenly along the container.</summary>
public class BathGameField : Component
{
    public BathFieldSlot? slotTemplate;
    public BathLadleItem? itemTemplate;
    public RectTransform? itemContainer;
    public int maxItemCount = 5;

    private readonly List<BathFieldSlot> _slots = [];

    public int GetMaxItemCount() => maxItemCount;

    public int GetSlotCount() => _slots.Count;

    public BathFieldSlot GetSlotAt(int index) => _slots[index];

    public IReadOnlyList<BathFieldSlot> GetSlots() => _slots;

    /// <summary>A new slot at the next place of the row.</summary>
    public BathFieldSlot CreateSlot()
    {
        var slot = EngineObject.Instantiate(slotTemplate!, itemContainer!.Transform);
        slot.SceneObject.SetActive(true);
        var rect = slot.GetComponent<RectTransform>()!;
        var spacing = itemContainer.Size.X / Math.Max(1, maxItemCount);
        rect.AnchoredPosition = new Vector2((_slots.Count - ((maxItemCount - 1) / 2f)) * spacing, 0f);
        _slots.Add(slot);
        slot.Created();
        return slot;
    }

    public BathLadleItem CreateItem()
    {
        var item = EngineObject.Instantiate(itemTemplate!, itemContainer!.Transform);
        item.SceneObject.SetActive(true);
        return item;
    }

    /// <summary>Destroys every slot with the ladle in it.</summary>
    public void ClearField()
    {
        foreach (var slot in _slots)
        {
            if (EngineObject.Alive(slot))
            {
                slot.Item?.Forget();
                EngineObject.Destroy(slot.SceneObject);
            }
        }

        _slots.Clear();
    }

    protected override void OnDestroy() => ClearField();
}
