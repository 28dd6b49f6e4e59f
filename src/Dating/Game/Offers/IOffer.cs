using DB;
using Engine;

namespace Services.Offers;

/// <summary>An offer as banners and notifications see it.</summary>
public interface IOffer
{
    /// <summary>The table row's id.</summary>
    string Id { get; }

    OffersDbItem Settings { get; }

    /// <summary>What the offer sells; none for a row whose reward kind has no model.</summary>
    BaseOfferRewards? Rewards { get; }

    bool IsActive { get; }

    /// <summary>Raised on each change of <see cref="IsActive"/>.</summary>
    GuardedEvent<IOffer> OnActiveChangedEvent { get; }

    /// <summary>Raised every second while the offer runs; banners refresh their countdown with it.</summary>
    GuardedEvent OnTickEvent { get; }

    /// <summary>When the offer ends, local time; the greatest date for an offer without an end.</summary>
    DateTime GetEndDate();

    /// <summary>Asks the banners to show the offer's popup now.</summary>
    void ShowPopupImmediate();

    /// <summary>The banner showing the popup reports it.</summary>
    void OnPopupShow();

    /// <summary>The banner showing the popup reports it hidden.</summary>
    void OnPopupHide();
}
