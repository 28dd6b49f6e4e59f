namespace Engine;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    Simple,

    /// <summary>Nine parts: the sprite's borders keep their size.</summary>
    Sliced,

    /// <summary>Only <see cref="UIImage.FillAmount"/> of the image shows (progress bars, timers).</summary>
    Filled,
}
