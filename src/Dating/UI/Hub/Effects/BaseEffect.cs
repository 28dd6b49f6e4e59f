using Engine;

/// <summary>
/// An interface effect: played fire-and-forget, it decides itself when it has finished and then calls
/// <see cref="SetFinished"/>. Playing again while playing resets it first; switching its object off while it plays
/// resets it and reports it finished.
/// </summary>
public abstract class BaseEffect : Component
{
    /// <summary>Destroy the effect's object when it finishes.</summary>
    public bool IsDestroyAfterFinished;

    /// <summary>True from the start of play until the effect finishes or is reset by being switched off.</summary>
    public bool IsPlay { get; private set; }

    /// <summary>Raised when play starts (the authored reactions: a sound, a panel switched on).</summary>
    public GuardedEvent OnPlayEvent { get; } = new();

    /// <summary>Raised when the effect finishes.</summary>
    public GuardedEvent OnEffectFinishedEvent { get; } = new();

    /// <summary>Raised with the effect when its object is destroyed.</summary>
    public GuardedEvent<BaseEffect> OnDestroyEvent { get; } = new();

    /// <summary>Starts the effect; it finishes when it calls <see cref="SetFinished"/>.</summary>
    public void Play() => PlayAsync().Forget();

    public void SetFinished()
    {
        IsPlay = false;
        OnFinished();
        OnEffectFinishedEvent.Invoke();
        if (IsDestroyAfterFinished)
        {
            EngineObject.Destroy(SceneObject);
        }
    }

    public void ResetEffect() => OnResetEffect();

    /// <summary>The effect's argument text; ignored unless an effect reads it.</summary>
    public virtual void SetArgs(string args)
    {
    }

    protected virtual void OnResetEffect()
    {
    }

    protected virtual Task OnPlay() => Task.CompletedTask;

    protected virtual void OnFinished()
    {
    }

    protected override void OnDisable()
    {
        if (!IsPlay)
        {
            return;
        }

        OnResetEffect();
        IsPlay = false;
        OnEffectFinishedEvent.Invoke();
    }

    protected override void OnDestroy() => OnDestroyEvent.Invoke(this);

    private async Task PlayAsync()
    {
        if (IsPlay)
        {
            OnResetEffect();
        }

        IsPlay = true;
        OnPlayEvent.Invoke();
        await OnPlay();
    }
}
