using System.Numerics;
using Engine;

namespace UI.MiniGames;

/// <summary>A swell of the target and back, over and over, until the effect is reset; it never finishes by itself.</summary>
public class MgPulseEffect : BaseEffect
{
    public Transform? target;
    public float scale = 1.08f;
    public float seconds = 0.5f;

    private Tween? _pulse;
    private Vector3 _rest = Vector3.One;

    protected override Task OnPlay()
    {
        _pulse?.Kill();
        if (target == null)
        {
            return Task.CompletedTask;
        }

        _rest = target.LocalScale;
        _pulse = target.ScaleTo(_rest * new Vector3(scale, scale, 1f), seconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        return Task.CompletedTask;
    }

    protected override void OnResetEffect()
    {
        if (_pulse == null)
        {
            return;
        }

        _pulse.Kill();
        _pulse = null;
        if (target != null)
        {
            target.LocalScale = _rest;
        }
    }
}
