using System.Numerics;
using Engine;

namespace CustomTween;

/// <summary>Fades the alpha of the target's sprite, its colour kept; a target without a sprite is left alone.</summary>
public sealed class TransparencyTween : SimpleTween
{
    public float _fromOpacity;
    public float _toOpacity = 1f;
    private SpriteRenderer? _tweenObjectRenderer;

    protected override void Awake() => _tweenObjectRenderer = Target.GetComponent<SpriteRenderer>();

    /// <summary>The opacity the next run starts from and the one it ends at.</summary>
    public void SetTransparency(float from, float to)
    {
        _fromOpacity = from;
        _toOpacity = to;
    }

    protected override Vector4 StartValue => new(_fromOpacity, 0f, 0f, 0f);

    protected override Vector4 EndValue => new(_toOpacity, 0f, 0f, 0f);

    protected override bool CanRun()
    {
        _tweenObjectRenderer ??= Target.GetComponent<SpriteRenderer>();
        return _tweenObjectRenderer is not null;
    }

    protected override void Put(Vector4 value) => _tweenObjectRenderer!.Color = _tweenObjectRenderer.Color.WithAlpha(value.X);

    protected override Vector4 TurnValue() => new(_tweenObjectRenderer!.Color.a, 0f, 0f, 0f);
}
