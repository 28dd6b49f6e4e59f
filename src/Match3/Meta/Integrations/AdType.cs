/// <summary>The kinds of advert an integration serves; an integration may serve both.</summary>
[Flags]
public enum AdType
{
    Regular = 1,
    Rewarded = 2,
}
