using Engine;

/// <summary>
/// The tutorial's generated pictures: the three corner shapes of the slot highlight (drawn unturned: four rounded
/// corners; the two top ones, for a cell whose only lifted neighbour is below; the top-left one, for a cell with
/// lifted neighbours below and to the right) and the ring that marks a lifted interface element.
/// </summary>
public static class TutorialPictures
{
    public const int ShapeSize = 32;

    /// <summary>Corner radius of the shapes, in pixels of <see cref="ShapeSize"/>.</summary>
    public const float Radius = 9f;

    public static Sprite Corner4() => Shape("generated/tutorial-corner4", true, true, true, true);

    public static Sprite Corner2() => Shape("generated/tutorial-corner2", true, true, false, false);

    public static Sprite Corner1() => Shape("generated/tutorial-corner1", true, false, false, false);

    /// <summary>A soft ring, white, for tinting.</summary>
    public static Sprite Ring()
    {
        const int size = 64;
        var pixels = new Color[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f - (size / 2f)) / (size / 2f);
                var dy = (y + 0.5f - (size / 2f)) / (size / 2f);
                var d = MathF.Sqrt((dx * dx) + (dy * dy));
                var a = Math.Clamp(1f - (MathF.Abs(d - 0.86f) / 0.1f), 0f, 1f);
                pixels[(y * size) + x] = new Color(1f, 1f, 1f, a);
            }
        }
        return Sprite.Create(new Texture("generated/tutorial-ring", size, size, pixels), pixelsPerUnit: 1f);
    }

    // Coverage of a square whose chosen corners are rounded, smoothed over a pixel; rows run from the top.
    private static Sprite Shape(string id, bool topLeft, bool topRight, bool bottomRight, bool bottomLeft)
    {
        var pixels = new Color[ShapeSize * ShapeSize];
        for (var row = 0; row < ShapeSize; row++)
        {
            for (var x = 0; x < ShapeSize; x++)
            {
                var px = x + 0.5f;
                var py = ShapeSize - (row + 0.5f);
                pixels[(row * ShapeSize) + x] = new Color(1f, 1f, 1f, Coverage(px, py, topLeft, topRight, bottomRight, bottomLeft));
            }
        }
        return Sprite.Create(new Texture(id, ShapeSize, ShapeSize, pixels), pixelsPerUnit: ShapeSize);
    }

    // (px, py) from the bottom-left, in pixels.
    private static float Coverage(float px, float py, bool topLeft, bool topRight, bool bottomRight, bool bottomLeft)
    {
        var left = px < Radius;
        var right = px > ShapeSize - Radius;
        var bottom = py < Radius;
        var top = py > ShapeSize - Radius;
        float? cx = null, cy = null;
        if (top && left && topLeft)
        {
            (cx, cy) = (Radius, ShapeSize - Radius);
        }
        else if (top && right && topRight)
        {
            (cx, cy) = (ShapeSize - Radius, ShapeSize - Radius);
        }
        else if (bottom && right && bottomRight)
        {
            (cx, cy) = (ShapeSize - Radius, Radius);
        }
        else if (bottom && left && bottomLeft)
        {
            (cx, cy) = (Radius, Radius);
        }
        if (cx is null)
        {
            return 1f;
        }
        var d = MathF.Sqrt(((px - cx.Value) * (px - cx.Value)) + ((py - cy!.Value) * (py - cy.Value)));
        return Math.Clamp(Radius - d + 0.5f, 0f, 1f);
    }
}
