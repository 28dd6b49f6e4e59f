public static partial class MarkerSearch
{
    /// <summary>Where to look: the window's name, and the marker's full id (or a character's id).</summary>
    [Serializable]
    public class MarkerSearchArgs
    {
        public string? windowName;
        public string? marker;
    }
}
