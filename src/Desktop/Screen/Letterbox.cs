using System.Numerics;

namespace Desktop.Screen;

/// <summary>
/// Fits the fixed logical screen into a window of any size: uniform scale, centred, bars on the long sides.
/// The game only ever sees logical coordinates.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, float LogicalWidth, float LogicalHeight)
{
    /// <summary>The fit of a <paramref name="logicalWidth"/> x <paramref name="logicalHeight"/> screen into the window.</summary>
    public static Letterbox Fit(float windowWidth, float windowHeight, float logicalWidth, float logicalHeight)
    {
        if (windowWidth <= 0f || windowHeight <= 0f || logicalWidth <= 0f || logicalHeight <= 0f)
        {
            // A minimised window reports 0 x 0; keep the maths finite.
            return new Letterbox(1f, 0f, 0f, Math.Max(logicalWidth, 1f), Math.Max(logicalHeight, 1f));
        }

        float scale = Math.Min(windowWidth / logicalWidth, windowHeight / logicalHeight);
        float x = (windowWidth - (logicalWidth * scale)) * 0.5f;
        float y = (windowHeight - (logicalHeight * scale)) * 0.5f;
        return new Letterbox(scale, x, y, logicalWidth, logicalHeight);
    }

    /// <summary>Width of the drawn area in window pixels.</summary>
    public float ViewWidth => LogicalWidth * Scale;

    /// <summary>Height of the drawn area in window pixels.</summary>
    public float ViewHeight => LogicalHeight * Scale;

    /// <summary>A window pixel position in logical units (may lie outside the screen, on a bar).</summary>
    public Vector2 WindowToLogical(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    public Vector2 LogicalToWindow(Vector2 logical) => new((logical.X * Scale) + OffsetX, (logical.Y * Scale) + OffsetY);

    /// <summary>Whether a logical point lies on the screen rather than on a bar.</summary>
    public bool Contains(Vector2 logical) =>
        logical.X >= 0f && logical.Y >= 0f && logical.X < LogicalWidth && logical.Y < LogicalHeight;

    /// <summary>A logical rectangle in whole window pixels (for scissor clipping), clamped to the drawn area.</summary>
    public (int X, int Y, int Width, int Height) LogicalRectToWindow(float x, float y, float width, float height)
    {
        float x0 = Math.Clamp(x, 0f, LogicalWidth);
        float y0 = Math.Clamp(y, 0f, LogicalHeight);
        float x1 = Math.Clamp(x + width, 0f, LogicalWidth);
        float y1 = Math.Clamp(y + height, 0f, LogicalHeight);
        int wx0 = (int)MathF.Round((x0 * Scale) + OffsetX);
        int wy0 = (int)MathF.Round((y0 * Scale) + OffsetY);
        int wx1 = (int)MathF.Round((x1 * Scale) + OffsetX);
        int wy1 = (int)MathF.Round((y1 * Scale) + OffsetY);
        return (wx0, wy0, Math.Max(0, wx1 - wx0), Math.Max(0, wy1 - wy0));
    }
}
