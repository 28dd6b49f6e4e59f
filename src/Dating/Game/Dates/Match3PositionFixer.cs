using System.Globalization;
using Engine;

namespace Match3;

/// <summary>Shrinks its rectangle on screens narrower than 16:9 (0.9) and narrower than 1.44 (0.8), once when created.</summary>
public sealed class Match3PositionFixer : Component
{
    /// <summary>The scale for a screen of this width and height.</summary>
    public static float ScaleFor(int width, int height)
    {
        var aspect = (float)width / height;
        if (aspect < 1.44f)
        {
            return 0.8f;
        }

        return aspect < 1.78f ? 0.9f : 1f;
    }

    protected override void Awake()
    {
        Transform.LocalScale = System.Numerics.Vector3.One;
        var screen = World.Screen;
        Log.Info("Screen width - " + screen.Width.ToString(CultureInfo.InvariantCulture));
        var scale = ScaleFor(screen.Width, screen.Height);
        Transform.LocalScale = new System.Numerics.Vector3(scale, scale, scale);
    }
}
