namespace Engine;

/// <summary>
/// The window the world draws into, in pixels. Screen points have their origin at the bottom-left, y up
/// (the draw list flips to top-left for the backend). The backend sets the size; headless it stays as made.
/// </summary>
public sealed class Screen
{
    public int Width { get; private set; } = 720;

    public int Height { get; private set; } = 1280;

    /// <summary>Dots per inch; 0 when unknown.</summary>
    public float Dpi { get; set; } = 160f;

    /// <summary>The part of the screen free of notches and system bars, in screen pixels.</summary>
    public Rect SafeArea { get; set; } = new(0f, 0f, 720f, 1280f);

    public bool IsPortrait => Height >= Width;

    /// <summary>Raised after <see cref="SetSize"/> changed the size.</summary>
    public GuardedEvent SizeChanged { get; } = new();

    /// <summary>Sets the size; the safe area becomes the whole screen when it was the whole old screen.</summary>
    public void SetSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height)
        {
            return;
        }

        bool wholeSafe = SafeArea == new Rect(0f, 0f, Width, Height);
        Width = width;
        Height = height;
        if (wholeSafe)
        {
            SafeArea = new Rect(0f, 0f, width, height);
        }

        SizeChanged.Invoke();
    }
}
