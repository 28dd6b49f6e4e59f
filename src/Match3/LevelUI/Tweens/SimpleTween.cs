using System.Collections;
using System.Numerics;
using Engine;

namespace CustomTween;

/// <summary>
/// A tween on an object: moves, turns, scales or fades its target from a start value to an end value over
/// <see cref="_tweenTime"/> seconds of scaled game time, shaped by <see cref="_animationCurve"/>, once, in a loop or back
/// and forth. With <see cref="_startOnAwake"/> it plays by itself before its first frame.
/// </summary>
public abstract class SimpleTween : Component
{
    /// <summary>The object animated; empty means the tween's own.</summary>
    public SceneObject? _tweenObject;

    /// <summary>Seconds before the first frame of the animation; none when 0 or less.</summary>
    public float _startDelay;

    /// <summary>Seconds of one pass.</summary>
    public float _tweenTime = 1f;

    public LoopType _loop = LoopType.Once;

    /// <summary>Maps the elapsed fraction of a pass to the blend between start and end.</summary>
    public AnimationCurve _animationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public bool _startOnAwake = true;

    /// <summary>Raised when a <see cref="LoopType.Once"/> run ends.</summary>
    public event Action? OnComplete;

    /// <summary>The object animated: <see cref="_tweenObject"/>, or the tween's own when that is empty.</summary>
    protected SceneObject Target => _tweenObject ?? SceneObject;

    protected override void Start()
    {
        if (_startOnAwake)
        {
            StartRoutine(Tween());
        }
    }

    public void StartAnimation() => StartRoutine(Tween());

    public void StopAnimation() => StopAllRoutines();

    /// <summary>One run of the tween as a routine another routine can wait for.</summary>
    public IEnumerator TweenEnumerator()
    {
        yield return Tween();
    }

    public void SetTime(float time) => _tweenTime = time;

    public void SetLoopType(LoopType loop) => _loop = loop;

    public void AnimationComplete() => OnComplete?.Invoke();

    /// <summary>One run: the delay, then passes from the start value to the end value until a <see cref="LoopType.Once"/> pass ends.</summary>
    public IEnumerator Tween()
    {
        if (!CanRun())
        {
            yield break;
        }
        if (_startDelay > 0f)
        {
            yield return new WaitSeconds(_startDelay);
        }
        var from = StartValue;
        var to = EndValue;
        var duration = _loop == LoopType.PingPong ? _tweenTime / 2f : _tweenTime;
        var time = 0f;
        BeginRun();
        while (true)
        {
            PutStart(from);
            var yielded = false;
            while (time < duration)
            {
                time += World.Current.Time.DeltaTime;
                var a = _animationCurve.Evaluate(time / duration);
                Put(from + ((to - from) * a));
                yield return null;
                yielded = true;
            }
            time -= duration;
            if (_loop == LoopType.Once)
            {
                break;
            }
            if (_loop == LoopType.PingPong)
            {
                to = from;
                from = TurnValue();
            }
            if (!yielded)
            {
                // An empty pass would go round without ever giving the frame back.
                yield return null;
            }
        }
        AnimationComplete();
    }

    /// <summary>Puts the target at the start value at once.</summary>
    public void ResetValues()
    {
        if (CanRun())
        {
            BeginRun();
            Set(StartValue);
        }
    }

    /// <summary>Puts the target at the end value at once.</summary>
    public void EndState()
    {
        if (CanRun())
        {
            BeginRun();
            Set(EndValue);
        }
    }

    /// <summary>The start and end values, as four components (unused ones 0).</summary>
    protected abstract Vector4 StartValue { get; }

    protected abstract Vector4 EndValue { get; }

    /// <summary>Whether a run can animate anything.</summary>
    protected virtual bool CanRun() => true;

    /// <summary>Called when a run begins, before the first value is put.</summary>
    protected virtual void BeginRun()
    {
    }

    /// <summary>Puts a value of a pass on the target.</summary>
    protected abstract void Put(Vector4 value);

    /// <summary>Puts the start value of a pass; the same as a pass's values by default.</summary>
    protected virtual void PutStart(Vector4 value) => Put(value);

    /// <summary>Puts the value <see cref="ResetValues"/> and <see cref="EndState"/> set; the same as a pass by default.</summary>
    protected virtual void Set(Vector4 value) => Put(value);

    /// <summary>The target's value a back-and-forth turns from.</summary>
    protected abstract Vector4 TurnValue();

    protected static Vector4 Of(Vector3 v) => new(v, 0f);
}
