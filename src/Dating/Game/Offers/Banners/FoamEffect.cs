namespace Services.Offers;

/// <summary>The foam overlays of the foam banner, one per slot, shown and hidden by slot index.</summary>
[Serializable]
public class FoamEffect
{
    public FoamEffectItem[] items = [];

    public FoamEffectItem? GetAt(int index) => index >= 0 && index < items.Length ? items[index] : null;

    public void SetVisible(bool visible)
    {
        foreach (var item in items)
        {
            item.view?.SetActive(visible);
        }
    }

    public void SetVisible(int index, bool visible) => GetAt(index)?.view?.SetActive(visible);
}
