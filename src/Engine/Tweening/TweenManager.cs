namespace Engine;

/// <summary>The running tweens of a world, advanced once a frame right after the components' updates.</summary>
public sealed class TweenManager
{
    private readonly List<Tween> tweens = new(64);
    private readonly GameTime time;

    internal TweenManager(GameTime time) => this.time = time;

    /// <summary>Tweens alive in the frame loop's list (sequence members are counted with their sequence).</summary>
    public int Count => tweens.Count(t => t.IsActive && t.parent == null);

    internal void Add(Tween tween) => tweens.Add(tween);

    internal void Update()
    {
        int count = tweens.Count; // tweens made during this pass start next frame
        bool removed = false;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || t.parent != null)
            {
                removed = true;
                continue;
            }

            if (t.Target is EngineObject o && !EngineObject.Alive(o))
            {
                t.Kill(); // its object is gone: nothing to move, nothing to complete
                removed = true;
                continue;
            }

            t.Tick(time.ScaledDelta, time.UnscaledDeltaTime);
            removed |= !t.IsActive;
        }

        if (removed)
        {
            tweens.RemoveAll(static t => !t.IsActive || t.parent != null);
        }
    }

    public int Kill(object target, bool complete)
    {
        int n = 0;
        foreach (var t in tweens.ToArray())
        {
            if (t.IsActive && t.parent == null && (Equals(t.Target, target) || Equals(t.Id, target)))
            {
                t.Kill(complete);
                n++;
            }
        }

        return n;
    }

    /// <summary>Kills, without completing, every tween whose target is one of the objects or their transform or part.</summary>
    internal void KillOn(List<SceneObject> tree)
    {
        foreach (var t in tweens)
        {
            if (t.IsActive && t.parent == null && World.InTree(t.Target, tree))
            {
                t.Kill(false);
            }
        }
    }

    public int KillAll(bool complete)
    {
        int n = 0;
        foreach (var t in tweens.ToArray())
        {
            if (t.IsActive && t.parent == null)
            {
                t.Kill(complete);
                n++;
            }
        }

        return n;
    }

    public bool IsTweening(object target) =>
        tweens.Any(t => t.IsActive && !t.IsComplete && t.parent == null && (Equals(t.Target, target) || Equals(t.Id, target)));
}
