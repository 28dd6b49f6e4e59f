/// <summary>A girl's block in the profile: its kind, when it was set and how long it lasts.</summary>
[Serializable]
public class GirlBlockData
{
    public EGirlBlockType type = EGirlBlockType.None;
    public GameDateTime blockDate;
    public int unblockPartsCount;

    /// <summary>Index of the chosen block description; -1 when none.</summary>
    public int blockDescriptionId = -1;
}
