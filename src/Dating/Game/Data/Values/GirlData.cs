/// <summary>The profile's record of one girl.</summary>
[Serializable]
public class GirlData
{
    public string? id;

    /// <summary>Her last date; the default value for a girl never dated.</summary>
    public GameDateTime lastDate;

    public GirlBlockData blockData = new();
}
