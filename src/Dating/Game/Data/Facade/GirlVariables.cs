using System.Globalization;

/// <summary>
/// The story variables of the current girl and of each girl: a per-girl variable is the girl id followed
/// directly by its suffix ("anna_hearts", "annaDressed"). Every value is text; an unset one reads as "0".
/// </summary>
public static class GirlVariables
{
    public const string CVCurrentGirl = "current_girl";
    public const string CVCurrentGirlTmp = "current_girl_tmp";
    public const string CVGirlMaxHearts = "girl_max_hearts";
    public const string CVGirlWear = "girl_wear";
    public const string CVGirlWearBackgroundr = "girl_wear_bg";
    public const string CVDateCounder = "_date_counter";
    public const string CVDateMax = "_date_max";
    public const string CVTalkFervor = "_talk_fervor";
    public const string CVLocation = "match_location";

    private const string HeartsSuffix = "_hearts";
    private const string DressedSuffix = "Dressed";
    private const string LocationDressSuffix = "_match_location_dress";
    private const string JustUnlockSuffix = "JustUnlock";

    public static string GetCurrentGirlId() => Helpers.GetCustomVar(CVCurrentGirl, "0");

    public static string GetCurrentLocationId() => Helpers.GetCustomVar(CVLocation, "0");

    public static int GetMaxHearts() => Helpers.GetCustomVarInt(CVGirlMaxHearts);

    public static string GetHeartsValueName(string girlId) => girlId + HeartsSuffix;

    public static int GetHearts(string girlId) => Helpers.GetCustomVarInt(GetHeartsValueName(girlId));

    /// <summary>Stores the hearts clamped to 0 .. <see cref="GetMaxHearts"/>.</summary>
    public static void SetHearts(string girlId, int value)
    {
        var max = GetMaxHearts();
        var clamped = value < 0 ? 0 : Math.Min(value, max);
        Helpers.SetCustomVar(GetHeartsValueName(girlId), clamped.ToString(CultureInfo.InvariantCulture));
    }

    public static int GetGirlDateCount(string girlId) => Helpers.GetCustomVarInt(girlId + CVDateCounder);

    public static int GetGirlDateMax(string girlId) => Helpers.GetCustomVarInt(girlId + CVDateMax);

    public static int GetGirlTalkFervor(string girlId) => Helpers.GetCustomVarInt(girlId + CVTalkFervor);

    public static string GetGirlWearName(string girlId) => Helpers.GetCustomVar(girlId + DressedSuffix, "0");

    public static string GetGirlMatch3LocationWearName(string girlId) => Helpers.GetCustomVar(girlId + LocationDressSuffix, "0");

    /// <summary>A girl's display name is the localized text keyed by her id.</summary>
    public static string GetLocalizedGirlName(string girlId) => Helpers.GetLocalizedText(girlId);

    public static void SetGirlPostUnblocked(string girlId) => Helpers.SetCustomVar(girlId + JustUnlockSuffix, "1");
}
