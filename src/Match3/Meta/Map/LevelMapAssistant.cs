using Engine;

/// <summary>
/// The level map's table of locations: the templates stacked bottom to top, each holding the next run of levels,
/// one per slot under its "Buttons" child.
/// </summary>
public sealed class LevelMapAssistant : ComponentAssistant<LevelMapAssistant>
{
    public const string ButtonsFolder = "Buttons";

    /// <summary>The map's width in pixels at 100 pixels a world unit.</summary>
    public float mapSize = 720f;

    /// <summary>The location templates, bottom first.</summary>
    public List<SceneObject> locations = [];

    public List<MapLocationInfo> locationsInfo = [];

    protected override void Start() => BuildTable();

    /// <summary>Builds the table from the templates: levels counted on from 1, as many to a location as it has slots.</summary>
    public void BuildTable()
    {
        locationsInfo.Clear();
        var total = 0;
        for (var i = 0; i < locations.Count; i++)
        {
            var count = locations[i]?.Transform.Find(ButtonsFolder)?.Children.Count ?? 0;
            locationsInfo.Add(new MapLocationInfo
            {
                location = locations[i],
                order = i,
                firstLevel = total + 1,
                levelCount = count,
                lastLevel = total + count,
            });
            total += count;
        }
    }

    public int GetLocationCount() => locationsInfo.Count;

    public MapLocationInfo? GetLocationInfo(int order) => locationsInfo.Find(i => i.order == order);

    /// <summary>The row holding <paramref name="level"/>; past the end the last row, before the start the first.</summary>
    public MapLocationInfo? GetLocationInfoByLevelNumber(int level)
    {
        var row = locationsInfo.Find(i => i.firstLevel <= level && level <= i.lastLevel);
        if (row is not null || locationsInfo.Count == 0)
        {
            return row;
        }
        return level > 0
            ? locationsInfo.MaxBy(i => i.lastLevel)
            : locationsInfo.MinBy(i => i.firstLevel);
    }

    public MapLocation? CreateNewLocation(int order) => Create(GetLocationInfo(order));

    public MapLocation? CreateNewLocationByLevelNumber(int level) => Create(GetLocationInfoByLevelNumber(level));

    private static MapLocation? Create(MapLocationInfo? info)
    {
        if (info?.location is not { } template)
        {
            return null;
        }
        var copy = Instantiate(template);
        copy.Name = template.Name;
        copy.SetActive(true);
        var location = copy.GetComponent<MapLocation>();
        if (location is null)
        {
            Log.Error("The map location template \"" + template.Name + "\" has no MapLocation");
            Destroy(copy);
            return null;
        }
        location.order = info.order;
        return location;
    }
}
