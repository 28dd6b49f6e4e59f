namespace DB;

/// <summary>How one content type is shown: its icons and title.</summary>
[Serializable]
public class ContentViewInfo
{
    public EContentType type;
    public string? icon;
    public string? rewardIcon;
    public LocalizedInfo title;
}
