using System.Collections;
using Engine;

/// <summary>The scene's background image, which blends towards a colour over unscaled time.</summary>
public sealed class ColoredBackground : ComponentAssistant<ColoredBackground>
{
    /// <summary>The colour of the background when nothing tints it.</summary>
    public Color emptyColor = Color.white;

    /// <summary>Seconds of unscaled time a blend takes.</summary>
    public float delay = 0.3f;

    [NonSerialized]
    private Routine? _blend;

    /// <summary>Blends the background towards the empty colour moved towards <paramref name="color"/> by <paramref name="power"/> (0..1).</summary>
    public static void SetTargetColor(Color color, float power)
    {
        var background = main;
        if (background is null)
        {
            return;
        }
        power = Math.Clamp(power, 0f, 1f);
        var empty = background.emptyColor;
        var target = empty + ((color + (empty * -1f)) * power);
        background.StopRoutine(background._blend);
        background._blend = background.StartRoutine(background.Blend(target));
    }

    /// <summary>Blends back to the empty colour.</summary>
    public static void SetEmpty()
    {
        var background = main;
        if (background is not null)
        {
            SetTargetColor(background.emptyColor, 1f);
        }
    }

    private IEnumerator Blend(Color target)
    {
        var image = GetComponent<SpriteRenderer>();
        if (image is null)
        {
            yield break;
        }
        var from = image.Color;
        var elapsed = 0f;
        while (elapsed < delay)
        {
            image.Color = Color.Lerp(from, target, elapsed / delay);
            yield return null;
            elapsed += World.Current.Time.UnscaledDeltaTime;
        }
        image.Color = target;
    }
}
