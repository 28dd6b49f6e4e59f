/// <summary>The kinds of girl upgrade; authored on each upgrade item, read by no code.</summary>
public enum EUpgradeType
{
    Sexuality = 0,
    Humor = 1,
    Sport = 2,
    Wealth = 3,
}
