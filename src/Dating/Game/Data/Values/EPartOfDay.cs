/// <summary>The four parts of a story-calendar day, in order.</summary>
public enum EPartOfDay
{
    Morning = 0,
    Afternoon = 1,
    Evening = 2,
    Night = 3,
}
