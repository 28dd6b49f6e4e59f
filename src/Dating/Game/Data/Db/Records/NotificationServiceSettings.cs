namespace DB;

/// <summary>Texts and delays of the reminders booked when the player leaves the game; list texts are localization keys.</summary>
[Serializable]
public class NotificationServiceSettings
{
    /// <summary>Minutes after leaving that the quit reminder comes.</summary>
    public int gameQuitDelay = 1;
    public List<LocalizedInfo> gameQuitText = [];
    public List<LocalizedInfo> energyFullText = [];
    public LocalizedInfo offerText;
    public List<LocalizedInfo> dailyBonusMsg1Text = [];
    public List<LocalizedInfo> dailyBonusMsg2Text = [];

    /// <summary>Minutes between the first and the second daily-bonus notification.</summary>
    public int dailyBonusMsg2Delay = 180;
}
