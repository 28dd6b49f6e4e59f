using System.Numerics;
using Common;
using Engine;

namespace UI.MiniGames;

/// <summary>A waiting camera sways: after a random delay up to 0.5 s it eases out to a random point within 30 units and back, over and over.</summary>
public class PsWaitEffect : BaseEffect
{
    public Transform? _panelTransform;

    private Tween? _motion;
    private Vector3 _rest;

    protected override Task OnPlay()
    {
        _motion?.Kill();
        if (_panelTransform == null)
        {
            return Task.CompletedTask;
        }

        _rest = _panelTransform.LocalPosition;
        var angle = SharedRandom.Source.Range(0f, MathF.Tau);
        var radius = MathF.Sqrt(SharedRandom.Source.Range(0f, 1f));
        var point = new Vector3(30f * radius * MathF.Cos(angle), 30f * radius * MathF.Sin(angle), 0f);
        _motion = _panelTransform.LocalMoveTo(_rest + point, 0.5f)
            .SetEase(Ease.InQuad)
            .SetDelay(SharedRandom.Source.Range(0f, 0.5f))
            .SetLoops(-1, LoopType.Yoyo);
        return Task.CompletedTask;
    }

    protected override void OnResetEffect()
    {
        _motion?.Kill();
        _motion = null;
        if (_panelTransform != null && IsPlay)
        {
            _panelTransform.LocalPosition = _rest;
        }
    }
}
