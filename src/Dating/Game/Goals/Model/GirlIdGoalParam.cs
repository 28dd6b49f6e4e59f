namespace Services.Goals;

/// <summary>The girl a goal is about: none for any girl; with a girl, optionally only once she is unlocked.</summary>
[Serializable]
public class GirlIdGoalParam
{
    public string? girlId;
    public bool checkGirlUnlocked = true;

    /// <summary>Whether the daily goal may offer the goal: no girl, no unlock check, or the girl unlocked.</summary>
    public bool AllowActivated() => !checkGirlUnlocked || string.IsNullOrEmpty(girlId) || Helpers.IsUnlocked(girlId);

    /// <summary>Whether a girl id passes: any with no girl named, otherwise exactly hers.</summary>
    public bool CheckValue(string? value) => string.IsNullOrEmpty(girlId) || string.Equals(value, girlId, StringComparison.Ordinal);
}
