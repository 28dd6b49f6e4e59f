using Common;
using Engine;

namespace Services.DailyBonus;

public partial class DailyBonusService
{
    /// <summary>The saved state of the bonus cycle; the end of the bonus day is saved as round-trip text.</summary>
    [Serializable]
    public class DailyData : ISerializationHooks
    {
        [SerializeField]
        private string? _periodEndDate;

        /// <summary>The bonus window has been asked for since the last restart.</summary>
        public bool activated;

        /// <summary>The last day moved past, -1 to 5; the day on offer is one more.</summary>
        public int lastDayIndex = -1;

        /// <summary>The reward of the current bonus day has been taken.</summary>
        public bool rewardDoneInPeriod;

        /// <summary>The end of the current bonus day, local time; an unreadable saved date reads as the least date.</summary>
        [field: NonSerialized]
        public DateTime PeriodEndDate { get; set; }

        public void OnBeforeSerialize() => _periodEndDate = TimeUtils.Serialize(PeriodEndDate);

        public void OnAfterDeserialize() => PeriodEndDate = TimeUtils.Deserialize(_periodEndDate, DateTime.MinValue);
    }
}
