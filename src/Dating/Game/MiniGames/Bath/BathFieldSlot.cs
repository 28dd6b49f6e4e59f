using Engine;

namespace UI.MiniGames;

/// <summary>A place in the tub's row and the ladle standing in it.</summary>
public class BathFieldSlot : Component
{
    private RectTransform? _transform;
    private BathLadleItem? _item;

    public BathLadleItem? Item => _item;

    public RectTransform? Rect => _transform;

    /// <summary>Keeps the ladle and stands it at the slot's centre.</summary>
    public void SetItem(BathLadleItem? item)
    {
        _item = item;
        if (item?.Rect is { } rect)
        {
            MgUi.PlaceAt(rect, Transform);
        }
    }

    internal void Created() => _transform = GetComponent<RectTransform>();
}
