using Common;
using DB;

namespace Services.Ads;

public partial class AdsService
{
    /// <summary>One advert slot: free until its advert has been watched to the end in this period, then rewarded.</summary>
    [Serializable]
    public class Slot
    {
        /// <summary>The slot's pack was granted in this period.</summary>
        public bool rewardDone;

        /// <summary>The pack granted, or none.</summary>
        public string? rewardId;

        [NonSerialized]
        private readonly AdsService _adsService;

        [NonSerialized]
        private readonly AdsServiceSettings.Slot _slotSettings;

        public Slot(AdsService adsService, AdsServiceSettings.Slot slotSettings)
        {
            _adsService = adsService;
            _slotSettings = slotSettings;
        }

        public AdsServiceSettings.Slot Settings => _slotSettings;

        public bool IsRewardDone() => rewardDone;

        public string? GetRewardId() => rewardId;

        /// <summary>
        /// Plays the slot's advert; watched to the end, the slot is marked done and a pack of its settings, picked
        /// uniformly, is granted. A closed or failed advert grants nothing and leaves the slot free.
        /// </summary>
        public async Task ShowAdsClip()
        {
            if (rewardDone)
            {
                return;
            }

            if (await _adsService.PlayClipAsync() != EAdsState.Success || rewardDone)
            {
                return;
            }

            rewardDone = true;
            rewardId = RandomUtils.GetRandom(_slotSettings.rewards)?.rewardsId;
            _adsService.TakeReward(rewardId);
        }

        public void Reset()
        {
            rewardId = null;
            rewardDone = false;
        }

        /// <summary>Marks the slot done without a reward.</summary>
        public void SetFail() => rewardDone = true;
    }
}
