using Engine;

namespace UI;

/// <summary>Pulses the opacity of its images, each a little after the one before: a tile's blink and its stars.</summary>
public class ShopTwinkle : Component
{
    /// <summary>Seconds of one pulse.</summary>
    public float period = 1.6f;

    public float maxAlpha = 0.8f;

    public List<UIImage> images = [];

    private float _time;

    protected override void OnEnable() => _time = 0f;

    protected override void Update()
    {
        _time += World.Current.Time.UnscaledDeltaTime;
        for (int i = 0; i < images.Count; i++)
        {
            var phase = ((_time / period) + ((float)i / Math.Max(1, images.Count))) % 1f;
            var alpha = maxAlpha * (0.5f - (0.5f * MathF.Cos(MathF.Tau * phase)));
            images[i].Color = images[i].Color.WithAlpha(alpha);
        }
    }
}
