namespace Engine;

/// <summary>
/// A particle emitter drawn as an interface element, in its canvas's order; sizes and speeds are in canvas units.
/// The settings are the emitter's own, so a clone of a template emits as the template does.
/// </summary>
public class InterfaceParticles : Graphic, IParticleEmitter
{
    private ParticleSettings settings = new() { sizeMin = 10f, sizeMax = 10f, speedMin = 100f, speedMax = 100f };

    [NonSerialized]
    private ParticleSimulation? simulation;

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

    public bool IsAlive => Simulation.IsAlive;

    public int ParticleCount => Simulation.Count;

    private ParticleSimulation Simulation => simulation ??= new ParticleSimulation(settings);

    // A clone's particle storage, sized before it plays rather than at its first burst.
    internal override void Copied() => _ = Simulation;

    protected internal override void Awake()
    {
        base.Awake();
        RaycastTarget = false;
    }

    protected internal override void OnEnable() => Simulation.PlayOnEnable();

    public void Play() => Simulation.Play();

    public void Stop(bool clear = false) => Simulation.Stop(clear);

    public void Clear() => Simulation.Clear();

    public float PlaybackSpeed
    {
        get => Simulation.PlaybackSpeed;
        set => Simulation.PlaybackSpeed = value;
    }

    public void ResetTime() => Simulation.ResetTime();

    public void Simulate(float seconds, bool restart) => Simulation.Simulate(seconds, restart, World.Random);

    public void Emit(int count) => Simulation.Emit(count, World.Random);

    protected internal override void Update() => Simulation.Step(World);

    protected internal override void Draw(DrawContext context) => ParticleDrawing.Draw(context, Transform, Simulation, Color);
}
