using System.Collections;
using Engine;
using Korvel.GameCore;

/// <summary>
/// A short-lived visual object of the board, made from a template, played once and, unless its template says
/// otherwise, killed by itself once it reports that it is complete.
/// </summary>
public abstract class IEffect : ILiveContent
{
    /// <summary>The effect kills itself once complete; a template may clear it to leave the kill to its owner.</summary>
    public bool killAfterLifetime = true;

    [NonSerialized]
    public ContentSound? sound;

    [NonSerialized]
    public ContentAnimator? animator;

    /// <summary>
    /// When done, the effect is kept by the catalogue's <see cref="EffectPool"/> and handed out again, reset, in place
    /// of a new clone. Only for effects nobody holds on to once they are played (a broken chip's burst).
    /// </summary>
    public bool reusable;

    /// <summary>Spares of a reusable effect the pool makes ahead while the board waits; 0 for the board's cell count.</summary>
    public int spares;

    /// <summary>Set by the first <see cref="Play"/>.</summary>
    [NonSerialized]
    public bool isStarted;

    public override void Initialize()
    {
        base.Initialize();
        sound = GetComponent<ContentSound>();
        animator = GetComponent<ContentAnimator>();
    }

    /// <summary>An effect nobody plays still starts on its first frame in the scene.</summary>
    protected override void Start() => Play();

    /// <summary>Starts the effect; later calls do nothing.</summary>
    public void Play()
    {
        if (isStarted)
        {
            return;
        }
        SceneObject.SetActive(true);
        GetComponent<TrailRenderer>()?.Clear();
        isStarted = true;
        Launch();
        if (killAfterLifetime)
        {
            RunRoutine((_killTimer ??= new KillTimer(this)).Restart());
        }
        if (Transform.Parent is null && FieldAssistant.main?.sceneFolder is { } folder)
        {
            Transform.SetParent(folder.Transform, true);
        }
    }

    /// <summary>Whether the effect has finished; the kill timer asks it every frame.</summary>
    public abstract bool IsComplete();

    /// <summary>What the effect does when it starts.</summary>
    public abstract void Launch();

    /// <summary>Recolours every colour-tinted part under the effect, inactive ones included.</summary>
    public void Repaint(ItemColor color)
    {
        SetSpriteColor.Tint(SceneObject, color);
    }

    // As Kill, except that the pool may keep the object instead of destroying it.
    private void Retire(EffectPool pool)
    {
        all.Remove(this);
        OnKill();
        if (!pool.Keep(this))
        {
            Destroy(SceneObject);
        }
    }

    /// <summary>Back to the state of a new clone before a kept effect is handed out again.</summary>
    protected internal virtual void ResetForReuse()
    {
        isStarted = false;
    }

    /// <summary>
    /// Makes the objects a first life makes (the kill timer, the routine list, a kind's own routines) on a spare
    /// cloned ahead, so that its first life in a cascade allocates nothing.
    /// </summary>
    internal void PrepareAhead()
    {
        _killTimer ??= new KillTimer(this);
        // The kill timer, a flight, its death and its arrival routine at once.
        ReserveRoutines(4);
        PrepareFirstLife();
    }

    /// <summary>What a kind makes at its first life and keeps for the later ones, made ahead; nothing by default.</summary>
    protected internal virtual void PrepareFirstLife()
    {
    }

    // Waits for the effect to complete, then kills it or gives it to the pool. One object per effect, run again
    // by each life of a kept effect.
    [NonSerialized]
    private KillTimer? _killTimer;

    private sealed class KillTimer(IEffect effect) : IEnumerator
    {
        private bool done;

        public object? Current => null;

        public KillTimer Restart()
        {
            done = false;
            return this;
        }

        public bool MoveNext()
        {
            if (done || !effect.IsComplete())
            {
                return !done;
            }
            done = true;
            if (effect.reusable && Korvel.GameCore.Content.Kept is { } pool)
            {
                effect.Retire(pool);
            }
            else
            {
                effect.Kill();
            }
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }
}
