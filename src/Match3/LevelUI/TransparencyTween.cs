using Engine;

namespace CustomTween;

/// <summary>Fades the opacity of its object's sprite from one value to another.</summary>
public sealed class TransparencyTween : SimpleTween
{
    public float from;
    public float to = 1f;

    /// <summary>The opacity shown now.</summary>
    public float alpha;

    /// <summary>Sets the opacity the tween starts from and the one it ends at; nothing else.</summary>
    public void SetTransparency(float from, float to)
    {
        this.from = from;
        this.to = to;
    }

    protected override void Apply(float t)
    {
        alpha = from + ((to - from) * t);
        var target = GetComponent<SpriteRenderer>();
        if (target is not null)
        {
            target.Color = target.Color.WithAlpha(alpha);
        }
    }
}
