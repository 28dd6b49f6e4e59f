namespace DB;

/// <summary>Who sends a messenger message.</summary>
public enum EFromType
{
    Girl = 0,
}
