/*
 * Element type of ManyOfferRewards.slots; packs are referenced by id through RewardRef, and the
 * arrays start empty rather than null.
 */
using Common;

namespace DB;

public partial class ManyOfferRewards
{
    /// <summary>One slot of a many-pack offer.</summary>
    [Serializable]
    public class Slot
    {
        public RewardRef[] rewards = [];
        public AssetReference? image;
        public StringParams customData = new();
        public bool defaultLocked;
        public int[] slotsToUnlock = [];
        public bool showSlotImageBeforeBuy;
    }
}
