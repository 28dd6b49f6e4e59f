namespace DB;

/// <summary>A wear: the story-actor appearance that dresses the girl in it, with its shop presentation.</summary>
[Serializable]
public class GirlsWearsDbItem : BaseDbItem
{
    public string? wearName;
    public string? icon;

    /// <summary>Resource path of the background that goes with the wear; may be empty.</summary>
    public string? background;
    public LocalizedInfo title;
    public bool isSurprise;

    /// <summary>The file name of <see cref="background"/>; none when it is empty.</summary>
    public string? GetBackgroundName()
    {
        if (string.IsNullOrEmpty(background))
        {
            return null;
        }

        int slash = background.LastIndexOfAny(['/', '\\']);
        return slash < 0 ? background : background[(slash + 1)..];
    }
}
