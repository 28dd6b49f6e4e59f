namespace Engine;

/// <summary>
/// A particle emitter in the scene, drawn as sprites (or round dots) on its sorting layer. Particles live in
/// the emitter's space, so they follow it. Plays when enabled if <see cref="ParticleSettings.playOnAwake"/>.
/// </summary>
public class ParticleSystem : Renderer
{
    private ParticleSimulation? simulation;

    public ParticleSettings Settings
    {
        get => Simulation.Settings;
        set => Simulation.Settings = value;
    }

    public bool IsPlaying => Simulation.IsPlaying;

    /// <summary>Still emitting or still showing particles.</summary>
    public bool IsAlive => Simulation.IsAlive;

    public int ParticleCount => Simulation.Count;

    private ParticleSimulation Simulation => simulation ??= new ParticleSimulation(new ParticleSettings());

    protected internal override void OnEnable() => Simulation.PlayOnEnable();

    public void Play() => Simulation.Play();

    /// <summary>Stops emitting; the particles alive fade out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false) => Simulation.Stop(clear);

    public void Clear() => Simulation.Clear();

    public void Emit(int count) => Simulation.Emit(count, World.Random);

    protected internal override void Update() => Simulation.Step(World);

    protected internal override void Draw(DrawContext context) => ParticleDrawing.Draw(context, Transform, Simulation);
}
