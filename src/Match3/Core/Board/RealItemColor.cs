/// <summary>The seven physical colours.</summary>
public enum RealItemColor
{
    Red = 0,
    Green = 1,
    Blue = 2,
    Yellow = 3,
    Purple = 4,
    Orange = 5,
    Pink = 6,
}
