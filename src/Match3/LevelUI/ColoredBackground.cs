using Engine;

/// <summary>
/// The level's background, which blends on unscaled time towards a colour (the chain being drawn tints it). The
/// colour is written every frame: towards the target over <see cref="delay"/>, then held there.
/// </summary>
public sealed class ColoredBackground : ComponentAssistant<ColoredBackground>
{
    /// <summary>The colour of the background when nothing tints it.</summary>
    public Color emptyColor = Color.white;

    /// <summary>Seconds of unscaled time a blend takes.</summary>
    public float delay = 0.3f;

    [NonSerialized]
    public Color currentColor;

    [NonSerialized]
    public Color targetColor;

    /// <summary>Unscaled time of the last colour request.</summary>
    [NonSerialized]
    public float actionTime = float.NegativeInfinity;

    /// <summary>The picture tinted: an interface image, or a sprite for a background drawn in the world.</summary>
    [NonSerialized]
    private ITintable? _image;

    protected override void Awake()
    {
        base.Awake();
        _image = (ITintable?)GetComponent<UIImage>() ?? GetComponent<SpriteRenderer>();
        currentColor = targetColor = _image?.Color ?? emptyColor;
    }

    /// <summary>Blends from the colour shown now towards the empty colour moved towards <paramref name="color"/> by <paramref name="power"/> (0..1).</summary>
    public static void SetTargetColor(Color color, float power)
    {
        if (main is not { } background)
        {
            return;
        }
        background.currentColor = background._image?.Color ?? background.emptyColor;
        var empty = background.emptyColor;
        background.targetColor = empty + ((color + (empty * -1f)) * Math.Clamp(power, 0f, 1f));
        background.actionTime = background.World.Time.UnscaledTime;
    }

    /// <summary>Blends back to the empty colour.</summary>
    public static void SetEmpty()
    {
        if (main is { } background)
        {
            SetTargetColor(background.emptyColor, 1f);
        }
    }

    protected override void Update()
    {
        if (_image is null)
        {
            return;
        }
        float now = World.Time.UnscaledTime;
        _image.Color = now <= actionTime + delay && delay > 0f
            ? Color.Lerp(currentColor, targetColor, Math.Clamp((now - actionTime) / delay, 0f, 1f))
            : targetColor;
    }
}
