using System.Numerics;

namespace Engine;

/// <summary>How an emitter makes and moves its particles. Ranges pick uniformly between their two ends.</summary>
[Serializable]
public sealed class ParticleSettings
{
    /// <summary>Seconds of one emitter cycle.</summary>
    public float duration = 1f;

    public bool looping = true;

    public bool playOnAwake = true;

    public float startDelay;

    /// <summary>Particles per second while emitting.</summary>
    public float rate = 10f;

    public List<ParticleBurst> bursts = new();

    public float lifetimeMin = 1f;

    public float lifetimeMax = 1f;

    public float speedMin = 1f;

    public float speedMax = 1f;

    public float sizeMin = 0.1f;

    public float sizeMax = 0.1f;

    /// <summary>Colour at birth; blended to <see cref="endColor"/> over each particle's life.</summary>
    public Color startColor = Color.white;

    public Color endColor = Color.white;

    /// <summary>Size multiplier over life (0..1 of the life); none keeps the size.</summary>
    public AnimationCurve? sizeOverLife;

    /// <summary>Main emission direction in the emitter's space, and the spread (degrees) each side of it.</summary>
    public Vector2 direction = Vector2.UnitY;

    public float spreadAngle = 25f;

    /// <summary>Particles are born anywhere within this radius of the emitter.</summary>
    public float radius;

    /// <summary>Downward acceleration in units per second squared.</summary>
    public float gravity;

    public int maxParticles = 1000;

    /// <summary>Runs on unscaled time (keeps going while the game is paused).</summary>
    public bool unscaledTime;

    /// <summary>The image of each particle; none draws round dots. An asset, so a clone of the emitter shares it.</summary>
    public Sprite? sprite;
}
