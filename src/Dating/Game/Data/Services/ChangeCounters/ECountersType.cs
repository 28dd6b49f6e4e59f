namespace Services.ChangeCounters;

/// <summary>The kinds of "new" badge the hub shows.</summary>
public enum ECountersType
{
    Girls = 0,
    Pictures = 1,
    Wears = 2,
    Messages = 3,
    Facts = 4,
    Goals = 5,
}
