using System.Numerics;
using Engine;

/// <summary>The parallax animators' parameter: where a pivot stands on the screen between two heights.</summary>
public static class ParallaxParameter
{
    /// <summary>
    /// (v − start) / (end − start) for v the pivot's screen height over the screen's, unclamped, through the curve
    /// unless linear; a span of zero (end equal to start) gives 0 rather than a division by zero.
    /// </summary>
    public static float Of(Camera camera, Vector3 pivot, float start, float end, bool linear, AnimationCurve? curve)
    {
        ArgumentNullException.ThrowIfNull(camera);
        float height = camera.SceneObject.World?.Screen.Height ?? 0f;
        float v = height > 0f ? camera.WorldToScreenPoint(pivot).Y / height : 0f;
        float span = end - start;
        float t = span == 0f ? 0f : (v - start) / span;
        return linear || curve is null ? t : curve.Evaluate(t);
    }
}
