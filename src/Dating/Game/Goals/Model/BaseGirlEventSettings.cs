namespace Services.Goals;

/// <summary>Settings of a goal that counts a named global event, for one girl or any.</summary>
[Serializable]
public abstract class BaseGirlEventSettings : DefaultCounterGoalSettings
{
    public GirlIdGoalParam girlIdParam = new();

    public override bool AllowActivated() => girlIdParam.AllowActivated();

    /// <summary>The global event the goal counts; nothing when it cannot be told.</summary>
    public abstract string? GetEventName();
}
