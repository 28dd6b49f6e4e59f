using Engine;

/// <summary>A row of the map's location table: the template and the levels its slots hold.</summary>
public sealed class MapLocationInfo
{
    public SceneObject? location;
    public int levelCount;
    public int firstLevel;
    public int lastLevel;
    public int order;
}
