using Engine;

/// <summary>
/// An effect of particle emitters placed under it: play switches them on from the start, and the effect finishes in
/// the first frame in which none of them is alive. The emitters are made to play once (no looping) and kept switched
/// off while the effect is idle. An emitter on the effect's own object could not be switched off apart from the
/// effect, so it belongs on a child; one found there is reported.
/// </summary>
public class ParticleSystemEffect : BaseEffect
{
    public const string OwnEmitterError = "ParticleSystem must be added to child";

    private List<IParticleEmitter>? _particleSystemList;

    /// <summary>The emitters the effect drives, found when it was created.</summary>
    public IReadOnlyList<IParticleEmitter> Emitters => _particleSystemList ?? [];

    public bool IsAlive()
    {
        if (_particleSystemList == null)
        {
            return false;
        }

        foreach (var emitter in _particleSystemList)
        {
            if (EngineObject.Alive(emitter.SceneObject) && emitter.IsAlive)
            {
                return true;
            }
        }

        return false;
    }

    protected override void Awake()
    {
        base.Awake();
        if (GetComponent<IParticleEmitter>() != null)
        {
            Log.Error(OwnEmitterError);
        }

        _particleSystemList = GetComponentsInChildren<IParticleEmitter>();
        foreach (var emitter in _particleSystemList)
        {
            emitter.Settings.looping = false;
        }

        SetEmittersActive(false);
    }

    protected override void OnResetEffect() => SetEmittersActive(false);

    protected override Task OnPlay()
    {
        SetEmittersActive(true);
        foreach (var emitter in Emitters)
        {
            emitter.Clear();
            emitter.Play();
        }

        return Task.CompletedTask;
    }

    protected override void LateUpdate()
    {
        if (IsPlay && !IsAlive())
        {
            SetFinished();
        }
    }

    private void SetEmittersActive(bool value)
    {
        foreach (var emitter in Emitters)
        {
            // The effect's own object stays as it is: switching it off would reset the effect itself.
            if (emitter.SceneObject != SceneObject)
            {
                emitter.SceneObject.SetActive(value);
            }
        }
    }
}
