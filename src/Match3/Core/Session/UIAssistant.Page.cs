public sealed partial class UIAssistant
{
    /// <summary>A named set of panels shown together, authored in the scene.</summary>
    [Serializable]
    public sealed class Page
    {
        public string name = string.Empty;

        /// <summary>Panels the page shows.</summary>
        public List<CPanel> panels = [];

        /// <summary>Panels the page leaves as they are.</summary>
        public List<CPanel> ignoring_panels = [];

        public string[] tags = [];
        public bool default_page;

        /// <summary>Showing the page sets the game's time scale to <see cref="timeScale"/>.</summary>
        public bool setTimeScale = true;
        public float timeScale = 1f;

        /// <summary>Whether some tag equals <paramref name="tag"/> in upper case.</summary>
        public bool HasTag(string tag)
        {
            ArgumentNullException.ThrowIfNull(tag);
            var upper = tag.ToUpperInvariant();
            return tags.Any(t => string.Equals(t, upper, StringComparison.Ordinal));
        }
    }
}
