using DB;
using Engine;

namespace Services.Offers;

/// <summary>
/// Which offers sell a pack: built once per build of the offers, from the packs each row names (a one-pack row's
/// list; a many-slot row's slot packs, then its finishing pack), offer ids in the order they were added.
/// </summary>
public class OffersByRewardsCache
{
    public const string NotImplementedTypeMessage = "Not implemented type - ";

    private readonly Dictionary<string, List<string>> _offersByRewardId = new(StringComparer.Ordinal);
    private readonly List<BaseOffer> _tempOffers = new(5);

    public void Initialize(IEnumerable<BaseOffer> offers)
    {
        ArgumentNullException.ThrowIfNull(offers);
        _offersByRewardId.Clear();
        foreach (var offer in offers)
        {
            var row = offer.Settings;
            switch (row.rewardType)
            {
                case EOfferRewardType.One:
                    if (row.rewardsInfo is OneOfferRewards one)
                    {
                        foreach (var reward in one.rewards ?? [])
                        {
                            Add(reward?.rewardsId, offer.Id);
                        }
                    }

                    break;
                case EOfferRewardType.Many:
                    if (row.rewardsInfo is ManyOfferRewards many)
                    {
                        foreach (var slot in many.slots ?? [])
                        {
                            foreach (var reward in slot?.rewards ?? [])
                            {
                                Add(reward?.rewardsId, offer.Id);
                            }
                        }

                        Add(many.finishedRewardId, offer.Id);
                    }

                    break;
                default:
                    Log.Error(NotImplementedTypeMessage + row.rewardType);
                    break;
            }
        }
    }

    /// <summary>The ids of the offers selling the pack; none for an empty or unlisted id.</summary>
    public IReadOnlyList<string>? GetOfferIdsByRewardId(string? rewardId) =>
        !string.IsNullOrEmpty(rewardId) && _offersByRewardId.TryGetValue(rewardId, out var ids) ? ids : null;

    /// <summary>Appends the offers of the pack that the offers service still holds.</summary>
    public void GetOffersByRewardId(string? rewardId, List<BaseOffer> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        foreach (var id in GetOfferIdsByRewardId(rewardId) ?? [])
        {
            if (Helpers.OffersService?.GetById(id) is { } offer)
            {
                result.Add(offer);
            }
        }
    }

    public void GetOffersByRewardIds(IEnumerable<string?>? rewardIds, List<BaseOffer> result)
    {
        foreach (var id in rewardIds ?? [])
        {
            GetOffersByRewardId(id, result);
        }
    }

    /// <summary>The first offer collected, whatever its state: the caller decides whether it may show.</summary>
    public string? GetOfferToActivate(IReadOnlyList<BaseOffer>? offers)
    {
        _ = offers;
        return _tempOffers.Count > 0 ? _tempOffers[0].Id : null;
    }

    public string? FindOfferByRewardId(string? rewardId)
    {
        _tempOffers.Clear();
        GetOffersByRewardId(rewardId, _tempOffers);
        return GetOfferToActivate(_tempOffers);
    }

    /// <summary>The first offer selling a pack that unlocks the content (a message id stands for its content).</summary>
    public string? FindOfferByContent(string? contentId)
    {
        if (string.IsNullOrEmpty(contentId))
        {
            return null;
        }

        if (Helpers.GetMessagesDb().GetItem(contentId) is { content: { Length: > 0 } content })
        {
            contentId = content;
        }

        if (Helpers.GetDbModel().Rewards.GetRewardPacketRefs(contentId) is not { Length: > 0 } packs)
        {
            return null;
        }

        _tempOffers.Clear();
        GetOffersByRewardIds(packs, _tempOffers);
        return GetOfferToActivate(_tempOffers);
    }

    private void Add(string? rewardId, string offerId)
    {
        if (string.IsNullOrEmpty(rewardId))
        {
            return;
        }

        if (!_offersByRewardId.TryGetValue(rewardId, out var ids))
        {
            ids = [];
            _offersByRewardId.Add(rewardId, ids);
        }

        ids.Add(offerId);
    }
}
