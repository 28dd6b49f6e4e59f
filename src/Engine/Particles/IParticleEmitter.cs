namespace Engine;

/// <summary>What the scene and interface particle emitters share, so effects can drive either kind alike.</summary>
public interface IParticleEmitter
{
    SceneObject SceneObject { get; }

    ParticleSettings Settings { get; }

    bool IsPlaying { get; }

    /// <summary>Still emitting or still showing particles.</summary>
    bool IsAlive { get; }

    int ParticleCount { get; }

    /// <summary>How fast the emitter's time runs: 1 is real speed.</summary>
    float PlaybackSpeed { get; set; }

    void Play();

    void Stop(bool clear = false);

    void Clear();

    /// <summary>Puts the emitter's clock back to the start of its cycle.</summary>
    void ResetTime();

    /// <summary>Advances the emitter by <paramref name="seconds"/> at once, from the start when <paramref name="restart"/>.</summary>
    void Simulate(float seconds, bool restart);
}
