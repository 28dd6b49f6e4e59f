using Engine;

namespace DB;

/// <summary>Offers, the buy-disable groups a purchase disables together, the girls' banner pictures and offer settings.</summary>
[Serializable]
public class OffersDb : BaseDb<OffersDbItem>
{
    [SerializeField]
    private List<string> _buyDisableGroups = [];

    public OfferGirlResources[] girlResources = [];
    public OffersSettings settings = new();

    public override void OnAfterDeserialize()
    {
        base.OnAfterDeserialize();
        _buyDisableGroups ??= [];
    }

    public OfferGirlResources? GetGirlResource(string? girlId) =>
        Array.Find(girlResources, r => r != null && string.Equals(r.girlId, girlId, StringComparison.Ordinal));

    public IReadOnlyList<string> GetBuyDisableGroups() => _buyDisableGroups;

    public bool AddGroup(string? group)
    {
        if (string.IsNullOrEmpty(group) || _buyDisableGroups.Contains(group))
        {
            return false;
        }

        _buyDisableGroups.Add(group);
        return true;
    }

    /// <summary>Removes a group name and clears it from every offer that named it.</summary>
    public void RemoveGroup(string? group)
    {
        if (group == null || !_buyDisableGroups.Remove(group))
        {
            return;
        }

        foreach (var offer in _items)
        {
            if (offer != null && string.Equals(offer.buyDisableGroup, group, StringComparison.Ordinal))
            {
                offer.buyDisableGroup = null;
            }
        }
    }
}
