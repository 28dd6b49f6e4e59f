using Engine;

namespace UI;

public static partial class GalleryCache
{
    /// <summary>The cached images of one picture id and how many holders use each.</summary>
    public sealed class Item
    {
        public Texture? Mini { get; internal set; }

        /// <summary>Holders of <see cref="Mini"/>; wide, so no number of views wraps it.</summary>
        public int MiniRefCount { get; internal set; }

        public Texture? Blured { get; internal set; }

        public int BluredRefCount { get; internal set; }
    }
}
