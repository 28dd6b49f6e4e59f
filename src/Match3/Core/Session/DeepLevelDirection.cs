/// <summary>The way the visible window of a deep level travels.</summary>
public enum DeepLevelDirection
{
    Down = 0,
    Up = 1,
}
