using System.Collections;
using System.Numerics;
using Engine;

/// <summary>
/// The arrows' picture between two slots: it stands at the first, mirrored when the second lies to its left; after
/// a moment it reports the swap, and a little later it goes and lets the board settle.
/// </summary>
public sealed class ArrowsGameBoosterAnimation : Component
{
    /// <summary>How long the arrows show before the chips change places.</summary>
    public const float SwapAfter = 0.25f;

    public SpriteRenderer? _view;
    public Slot? _firstSlot;
    public Slot? _secondSlot;

    /// <summary>Raised with the first and the second slot when the chips are to change places.</summary>
    public readonly GuardedEvent<(Slot First, Slot Second)> SwapComplete = new();

    public void Play(Slot first, Slot second)
    {
        _firstSlot = first;
        _secondSlot = second;
        var a = first.Transform.Position;
        var b = second.Transform.Position;
        Transform.Position = new Vector3((a.X + b.X) / 2f, (a.Y + b.Y) / 2f, 0f);
        if (Math.Abs(b.Y - a.Y) > Math.Abs(b.X - a.X))
        {
            Transform.LocalRotation = 90f;
        }
        if (b.X < a.X && Transform.LocalScale.X > 0f)
        {
            var scale = Transform.LocalScale;
            Transform.LocalScale = new Vector3(-scale.X, scale.Y, scale.Z);
        }
        StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        yield return new WaitSeconds(SwapAfter);
        OnSwapComplete();
        yield return StartRoutine(WaitAfterAnim());
    }

    /// <summary>The swap moment of the animation.</summary>
    public void OnSwapComplete()
    {
        if (_firstSlot is not null && _secondSlot is not null)
        {
            SwapComplete.Invoke((_firstSlot, _secondSlot));
        }
    }

    public void AnimationComplete()
    {
    }

    public IEnumerator WaitAfterAnim()
    {
        yield return new WaitSeconds(0.3f);
        Destroy(SceneObject);
        if (SessionInfo.current?.rule is { } rule && rule.GetMode() == PlayingMode.Wait)
        {
            rule.SetMode(PlayingMode.Gravity);
        }
    }
}
