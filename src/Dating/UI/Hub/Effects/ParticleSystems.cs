using Engine;

/// <summary>
/// The particle emitters under an object, driven together by authored events: time back to the start, play, stop,
/// clear, looping, speed and a jump ahead. While anyone listens, <see cref="onParticleSystemsDeadEvent"/> is raised
/// in every frame in which none of them is alive.
/// </summary>
public class ParticleSystems : Component
{
    /// <summary>Raised after the frame's updates whenever no emitter is alive.</summary>
    public GuardedEvent onParticleSystemsDeadEvent { get; } = new();

    public List<IParticleEmitter> ParticleSystemsList { get; private set; } = [];

    public void ResetTime() => ForEach(e => e.ResetTime());

    public void Play() => ForEach(e => e.Play());

    public void Stop() => ForEach(e => e.Stop());

    public void Clear() => ForEach(e => e.Clear());

    public void SetLoop(bool loop) => ForEach(e => e.Settings.looping = loop);

    public void SetPlaybackSpeed(float speed) => ForEach(e => e.PlaybackSpeed = speed);

    public void Simulate(float time, bool reset) => ForEach(e => e.Simulate(time, reset));

    public bool IsAlive() => ParticleSystemsList.Exists(e => EngineObject.Alive(e.SceneObject) && e.IsAlive);

    public int GetParticleCount()
    {
        var count = 0;
        foreach (var emitter in ParticleSystemsList)
        {
            if (EngineObject.Alive(emitter.SceneObject))
            {
                count += emitter.ParticleCount;
            }
        }

        return count;
    }

    protected override void Awake()
    {
        base.Awake();
        ParticleSystemsList = GetComponentsInChildren<IParticleEmitter>();
    }

    protected override void LateUpdate()
    {
        if (onParticleSystemsDeadEvent.Count > 0 && !IsAlive())
        {
            onParticleSystemsDeadEvent.Invoke();
        }
    }

    private void ForEach(Action<IParticleEmitter> action)
    {
        foreach (var emitter in ParticleSystemsList)
        {
            action(emitter);
        }
    }
}
