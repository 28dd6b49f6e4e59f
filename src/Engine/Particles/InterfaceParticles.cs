namespace Engine;

/// <summary>A particle emitter drawn as an interface element, in its canvas's order; sizes and speeds are in canvas units.</summary>
public class InterfaceParticles : Graphic
{
    private ParticleSimulation? simulation;

    public ParticleSettings Settings
    {
        get => Simulation.Settings;
        set => Simulation.Settings = value;
    }

    public bool IsPlaying => Simulation.IsPlaying;

    public bool IsAlive => Simulation.IsAlive;

    public int ParticleCount => Simulation.Count;

    private ParticleSimulation Simulation => simulation ??= new ParticleSimulation(new ParticleSettings { sizeMin = 10f, sizeMax = 10f, speedMin = 100f, speedMax = 100f });

    protected internal override void Awake()
    {
        base.Awake();
        RaycastTarget = false;
    }

    protected internal override void OnEnable() => Simulation.PlayOnEnable();

    public void Play() => Simulation.Play();

    public void Stop(bool clear = false) => Simulation.Stop(clear);

    public void Clear() => Simulation.Clear();

    public void Emit(int count) => Simulation.Emit(count, World.Random);

    protected internal override void Update() => Simulation.Step(World);

    protected internal override void Draw(DrawContext context) => ParticleDrawing.Draw(context, Transform, Simulation, Color);
}
