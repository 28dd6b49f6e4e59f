using Engine;

namespace DB;

public partial class RewardsDb
{
    /// <summary>
    /// Points one pack of the facade's rewards table at another store product. A product that the facade's billing
    /// table lacks is skipped with a warning: a pack pointed at an unknown product could never be bought.
    /// </summary>
    public sealed class RewardsDbItemChanges : DbItemChanges
    {
        private readonly RewardParams _newValues;
        private string? _lastBillingId;

        public RewardsDbItemChanges(RewardParams newValues)
        {
            _newValues = newValues;
        }

        protected override void OnChange()
        {
            item = Helpers.GetRewardsDb().GetItem(_newValues.rewardId);
            if (item == null)
            {
                Log.Warning("Db changes, reward not found - " + _newValues.rewardId);
                return;
            }

            if (!Helpers.GetBillingDb().Contains(_newValues.billingId))
            {
                Log.Warning("Db changes, rewards loading, billing id not found - " + _newValues.billingId);
                item = null;
                return;
            }

            _lastBillingId = item.billingId;
            item.billingId = _newValues.billingId;
            Log.Info($"Db changes, reward - {item.Id}, billingId changed - {item.billingId}");
        }

        protected override void OnRevert()
        {
            if (item != null)
            {
                item.billingId = _lastBillingId;
            }
        }
    }
}
