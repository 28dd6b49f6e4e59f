using Engine;

/// <summary>
/// A burst of particle systems, all played from one seed, complete once the longest of them has run out.
/// </summary>
public class ParticleEffect : IEffect, ISounded
{
    /// <summary>The last particle system the launch visited.</summary>
    [NonSerialized]
    public ParticleSystem? ps;

    /// <summary>Game time at which the longest system has run out.</summary>
    [NonSerialized]
    public float deathTime;

    // The systems a launch plays, gathered into the effect's own list: a kept effect launches again and again.
    // Room made with the effect for a burst's few systems (a line blast's centre and a ray to each of its sides).
    [NonSerialized]
    private readonly List<ParticleSystem> _systems = new(8);

    public override void Launch()
    {
        sound?.Play("Destroying");
        var seed = World.Random.Range(int.MinValue, int.MaxValue);
        var longest = 0f;
        SceneObject.GetComponentsInChildren(_systems);
        foreach (var system in _systems)
        {
            ps = system;
            if (!system.IsPlaying)
            {
                system.Play(seed);
            }
            longest = Math.Max(longest, system.Settings.duration + system.Settings.lifetimeMax);
        }
        _systems.Clear();
        deathTime = Time.Time + longest;
    }

    public override bool IsComplete() => Time.Time >= deathTime;

    // The launch's list sized for the tree's systems before the first launch.
    protected internal override void PrepareFirstLife()
    {
        SceneObject.GetComponentsInChildren(_systems);
        _systems.Clear();
    }

    protected internal override void ResetForReuse()
    {
        base.ResetForReuse();
        ps = null;
        deathTime = 0f;
    }

    public IEnumerable<string> GetSoundNames()
    {
        yield return "Destroying";
    }
}
