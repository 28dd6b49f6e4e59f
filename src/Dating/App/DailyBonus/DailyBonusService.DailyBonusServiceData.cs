namespace Services.DailyBonus;

public partial class DailyBonusService
{
    /// <summary>The record in the game save: the bonus state as JSON text.</summary>
    [Serializable]
    public class DailyBonusServiceData
    {
        public string? dailyData;
    }
}
