namespace Engine;

/// <summary>
/// A particle emitter in the scene, drawn as sprites (or round dots) on its sorting layer. Particles live in
/// the emitter's space, so they follow it. Plays when enabled if <see cref="ParticleSettings.playOnAwake"/>.
/// The settings are the emitter's own, so a clone of a template emits as the template does.
/// </summary>
public class ParticleSystem : Renderer, IParticleEmitter
{
    private ParticleSettings settings = new();

    [NonSerialized]
    private ParticleSimulation? simulation;

    // The emitter's own random source, drawn from once Play(seed) seeded it; until then it draws from the world's.
    // A clone makes it as it is copied, so that a burst's first play makes no generator.
    [NonSerialized]
    private EngineRandom? own;

    [NonSerialized]
    private bool seeded;

    public ParticleSettings Settings
    {
        get => settings;
        set
        {
            settings = value ?? throw new ArgumentNullException(nameof(value));
            Simulation.Settings = settings;
        }
    }

    public bool IsPlaying => Simulation.IsPlaying;

    /// <summary>Still emitting or still showing particles.</summary>
    public bool IsAlive => Simulation.IsAlive;

    public int ParticleCount => Simulation.Count;

    private ParticleSimulation Simulation => simulation ??= new ParticleSimulation(settings);

    private EngineRandom Source => seeded ? own! : World.Random;

    // A clone's particle storage and random source, sized and made before it plays, not at its first burst.
    internal override void Copied()
    {
        _ = Simulation;
        own ??= new EngineRandom(0);
    }

    protected internal override void OnEnable() => Simulation.PlayOnEnable();

    public void Play() => Simulation.Play();

    /// <summary>Plays drawing from a source of this seed, so emitters given one seed make the same pattern.</summary>
    public void Play(int seed)
    {
        if (own == null)
        {
            own = new EngineRandom(seed);
        }
        else
        {
            own.Seed(seed);
        }

        seeded = true;
        Simulation.Play();
    }

    /// <summary>Stops emitting; the particles alive fade out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false) => Simulation.Stop(clear);

    public void Clear() => Simulation.Clear();

    /// <summary>Copies the live particles, in the simulation's order, into <paramref name="into"/> (as many as fit); the number copied.</summary>
    public int GetParticles(ParticleState[] into)
    {
        ArgumentNullException.ThrowIfNull(into);
        var live = Simulation.Particles;
        var n = Math.Min(into.Length, live.Count);
        for (var i = 0; i < n; i++)
        {
            var p = live[i];
            var (color, size) = Simulation.Look(p);
            into[i] = new ParticleState(new System.Numerics.Vector3(p.Position, 0f), size, 0f, color);
        }
        return n;
    }

    public float PlaybackSpeed
    {
        get => Simulation.PlaybackSpeed;
        set => Simulation.PlaybackSpeed = value;
    }

    public void ResetTime() => Simulation.ResetTime();

    public void Simulate(float seconds, bool restart) => Simulation.Simulate(seconds, restart, Source);

    public void Emit(int count) => Simulation.Emit(count, Source);

    protected internal override void Update()
    {
        var dt = settings.unscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime;
        Simulation.Step(dt, Source);
    }

    protected internal override void Draw(DrawContext context) => ParticleDrawing.Draw(context, Transform, Simulation);
}
