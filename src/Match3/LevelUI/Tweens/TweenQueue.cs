using System.Collections;
using Engine;

namespace CustomTween;

/// <summary>Plays its tweens one after another, each once it has ended; a looping member never ends, so none after it starts.</summary>
public sealed class TweenQueue : Component
{
    public bool StartOnAwake = true;

    public List<SimpleTween> TweensQueue = [];

    protected override void Start()
    {
        if (StartOnAwake)
        {
            StartRoutine(QueueTween());
        }
    }

    public void StartAnimations() => StartRoutine(QueueTween());

    /// <summary>Each tween's run, in list order, on this queue: stopping a member does not stop it.</summary>
    public IEnumerator QueueTween()
    {
        foreach (var tween in TweensQueue)
        {
            yield return tween.TweenEnumerator();
        }
    }
}
