/*
 * Reshapes a linear progress value into an accelerating or decelerating one for animation. The
 * functions are pure and independent, so they may be called in any order. Polynomial curves don't
 * clamp t, so a value outside 0 to 1 extrapolates.
 */
namespace Korvel.GameCore;

/// <summary>Easing curves of t, nominally 0 to 1.</summary>
public static class EasingFunctions
{
    public static float linear(float t) => t;

    public static float easeInQuad(float t) => t * t;

    public static float easeOutQuad(float t) => t * (2f - t);

    /// <summary>
    /// The halves meet at t = 0.5, where both give 0.5: 2 * 0.25, and 3 * 0.5 - 1.
    /// </summary>
    public static float easeInOutQuad(float t) => t < 0.5f ? 2f * t * t : ((4f - (2f * t)) * t) - 1f;

    public static float easeInCubic(float t) => t * t * t;

    public static float easeOutCubic(float t)
    {
        var u = t - 1f;
        return (u * u * u) + 1f;
    }

    public static float easeInOutCubic(float t)
    {
        if (t < 0.5f)
        {
            return 4f * t * t * t;
        }
        return ((t - 1f) * ((2f * t) - 2f) * ((2f * t) - 2f)) + 1f;
    }

    public static float easeInQuart(float t) => t * t * t * t;

    public static float easeOutQuart(float t)
    {
        var u = t - 1f;
        // The even power loses the sign of u, hence the subtraction; the cubic and quintic forms
        // keep it and add.
        return 1f - (u * u * u * u);
    }

    public static float easeInOutQuart(float t)
    {
        if (t < 0.5f)
        {
            return 8f * t * t * t * t;
        }
        var u = t - 1f;
        return 1f - (8f * u * u * u * u);
    }

    public static float easeInQuint(float t) => t * t * t * t * t;

    public static float easeOutQuint(float t)
    {
        var u = t - 1f;
        return 1f + (u * u * u * u * u);
    }

    public static float easeInOutQuint(float t)
    {
        if (t < 0.5f)
        {
            return 16f * t * t * t * t * t;
        }
        var u = t - 1f;
        return 1f + (16f * u * u * u * u * u);
    }

    public static float easeInElastic(float t)
    {
        if (t == 0f || t == 1f)
        {
            return t;
        }
        return MathF.Pow(2f, -10f * t) * MathF.Sin(4f * MathF.PI * (t + 0.125f));
    }

    public static float easeOutElastic(float t)
    {
        if (t == 0f || t == 1f)
        {
            return t;
        }
        // Without the guard above, t = 1 would end just short of 1, at 1 - 2^-10.
        return (MathF.Pow(2f, -10f * t) * MathF.Sin(4f * MathF.PI * (t - 0.125f))) + 1f;
    }

    public static float easeInOutElastic(float t)
    {
        if (t <= 0f || t >= 1f)
        {
            return Math.Clamp(t, 0f, 1f);
        }
        var u = (2f * t) - 1f;
        if (u < 0f)
        {
            return 0.5f * MathF.Pow(2f, 10f * u) * MathF.Sin(2f * MathF.PI * (u + 0.225f) / 0.9f);
        }
        // At u = 0 the sine is -1, giving 1 - 0.5 = 0.5, the value the first half approaches, so
        // the curve has no jump.
        return (0.5f * MathF.Pow(2f, -10f * u) * MathF.Sin(2f * MathF.PI * (u - 0.225f) / 0.9f)) + 1f;
    }
}
