namespace Services.Cloud;

/// <summary>The cloud client's answer to its dependency check.</summary>
public enum CloudDependencyStatus
{
    Available,
    Unavailable,
}
