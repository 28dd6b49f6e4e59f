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

    public override void Launch()
    {
        sound?.Play("Destroying");
        var seed = World.Random.Range(int.MinValue, int.MaxValue);
        var longest = 0f;
        foreach (var system in SceneObject.GetComponentsInChildren<ParticleSystem>())
        {
            ps = system;
            if (!system.IsPlaying)
            {
                system.Play(seed);
            }
            longest = Math.Max(longest, system.Settings.duration + system.Settings.lifetimeMax);
        }
        deathTime = Time.Time + longest;
    }

    public override bool IsComplete() => Time.Time >= deathTime;

    public IEnumerable<string> GetSoundNames()
    {
        yield return "Destroying";
    }
}
