namespace Services.Cloud;

/// <summary>Events for which the cloud client has names of its own.</summary>
public enum CloudEvent
{
    LevelUp,
    SpendVirtualCurrency,
    TutorialBegin,
    TutorialComplete,
}
