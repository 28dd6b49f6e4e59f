using System.Numerics;

namespace Engine;

/// <summary>
/// The particles of one emitter, in the emitter's own space: born by rate and bursts while playing, moved by
/// their speed and gravity, gone when their life ends. Shared by the scene and interface emitters.
/// </summary>
internal sealed class ParticleSimulation
{
    private readonly List<Particle> particles = new();
    private ParticleSettings settings = null!;
    private float time;
    private float cycleTime;
    private float rateCarry;
    private bool emitting;

    public ParticleSimulation(ParticleSettings settings) => Settings = settings;

    /// <summary>How the particles are made; setting them gives the storage room for as many as they can have alive.</summary>
    public ParticleSettings Settings
    {
        get => settings;
        set
        {
            settings = value;
            particles.EnsureCapacity(MostAlive(value));
        }
    }

    public bool IsPlaying { get; private set; }

    public int Count => particles.Count;

    public bool IsAlive => (IsPlaying && emitting) || particles.Count > 0;

    public IReadOnlyList<Particle> Particles => particles;

    /// <summary>How fast the emitter's time runs: 1 is real speed, 0 holds it.</summary>
    public float PlaybackSpeed { get; set; } = 1f;

    public void Play()
    {
        IsPlaying = true;
        emitting = true;
        time = 0f;
        cycleTime = 0f;
        rateCarry = 0f;
    }

    public void Stop(bool clear)
    {
        IsPlaying = false;
        emitting = false;
        if (clear)
        {
            particles.Clear();
        }
    }

    public void Clear() => particles.Clear();

    /// <summary>Puts the emitter's own clock back to the start of its cycle; the particles alive stay.</summary>
    public void ResetTime()
    {
        time = 0f;
        cycleTime = 0f;
        rateCarry = 0f;
    }

    /// <summary>Advances <paramref name="seconds"/> at once in small steps; with <paramref name="restart"/> it first clears and plays from the start.</summary>
    public void Simulate(float seconds, bool restart, EngineRandom random)
    {
        if (restart)
        {
            particles.Clear();
            Play();
        }

        const float step = 1f / 60f;
        for (float left = seconds; left > 0f; left -= step)
        {
            Advance(Math.Min(step, left), random);
        }
    }

    public void Emit(int count, EngineRandom random)
    {
        var s = Settings;
        for (int i = 0; i < count && particles.Count < Math.Max(0, s.maxParticles); i++)
        {
            float spread = random.Range(-s.spreadAngle, s.spreadAngle) * MathF.PI / 180f;
            var dir = s.direction.LengthSquared() > 0f ? Vector2.Normalize(s.direction) : Vector2.UnitY;
            dir = new Vector2((dir.X * MathF.Cos(spread)) - (dir.Y * MathF.Sin(spread)), (dir.X * MathF.Sin(spread)) + (dir.Y * MathF.Cos(spread)));
            var start = Vector2.Zero;
            if (s.radius > 0f)
            {
                float a = random.Range(0f, MathF.PI * 2f);
                start = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (s.radius * MathF.Sqrt(random.Value));
            }

            particles.Add(new Particle
            {
                Position = start,
                Velocity = dir * random.Range(s.speedMin, s.speedMax),
                Life = Math.Max(1e-3f, random.Range(s.lifetimeMin, s.lifetimeMax)),
                Size = random.Range(s.sizeMin, s.sizeMax),
            });
        }
    }

    /// <summary>Starts playing on enable when the settings ask for it.</summary>
    public void PlayOnEnable()
    {
        if (Settings.playOnAwake && !IsPlaying)
        {
            Play();
        }
    }

    /// <summary>Advances one frame of <paramref name="world"/>, on scaled or unscaled time as the settings say.</summary>
    public void Step(World world) => Step(Settings.unscaledTime ? world.Time.UnscaledDeltaTime : world.Time.DeltaTime, world.Random);

    public void Step(float dt, EngineRandom random) => Advance(dt * PlaybackSpeed, random);

    private void Advance(float dt, EngineRandom random)
    {
        if (dt <= 0f)
        {
            return;
        }

        var s = Settings;
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                particles.RemoveAt(i);
                continue;
            }

            p.Velocity += new Vector2(0f, -s.gravity * dt);
            p.Position += p.Velocity * dt;
            particles[i] = p;
        }

        if (!IsPlaying || !emitting)
        {
            return;
        }

        time += dt;
        if (time < s.startDelay)
        {
            return;
        }

        cycleTime = time - s.startDelay;
        float duration = Math.Max(1e-3f, s.duration);
        float prevCycle = Math.Max(0f, cycleTime - dt);
        EmitBursts(prevCycle, cycleTime, duration, random);

        float span = s.looping ? cycleTime - prevCycle : Math.Max(0f, Math.Min(cycleTime, duration) - Math.Min(prevCycle, duration));
        rateCarry += s.rate * span;
        int n = (int)rateCarry;
        rateCarry -= n;
        Emit(n, random);

        if (!s.looping && cycleTime >= duration)
        {
            emitting = false;
            IsPlaying = particles.Count > 0;
        }
    }

    /// <summary>Bursts whose time in the cycle lies in (from, to]; at cycle start a burst at 0 fires too.</summary>
    private void EmitBursts(float from, float to, float duration, EngineRandom random)
    {
        var s = Settings;
        if (s.bursts.Count == 0)
        {
            return;
        }

        int firstCycle = (int)(from / duration);
        int lastCycle = s.looping ? (int)(to / duration) : 0;
        for (int cycle = firstCycle; cycle <= lastCycle; cycle++)
        {
            foreach (var b in s.bursts)
            {
                float at = (cycle * duration) + b.Time;
                bool first = at == 0f && from == 0f;
                if ((at > from || first) && at <= to)
                {
                    Emit(b.Count, random);
                }
            }
        }
    }

    /// <summary>
    /// The most particles one play of <paramref name="s"/> has alive at once: its bursts and rate over a particle's
    /// longest life (looping) or over the one cycle (not), within the cap. Playing again before the last play's
    /// particles die, or emitting by hand, can pass it; the storage then grows and keeps its room.
    /// </summary>
    internal static int MostAlive(ParticleSettings s)
    {
        int cap = Math.Max(0, s.maxParticles);
        double burst = 0;
        foreach (var b in s.bursts)
        {
            burst += Math.Max(0, b.Count);
        }

        double life = Math.Max(1e-3f, Math.Max(s.lifetimeMin, s.lifetimeMax));
        double duration = Math.Max(1e-3f, s.duration);
        double rate = Math.Max(0f, s.rate);
        // The rate's carried fraction makes at most one more; a looping life spans parts of this many cycles.
        double most = s.looping
            ? (rate * life) + 1 + (burst * (Math.Ceiling(life / duration) + 1))
            : (rate * duration) + 1 + burst;
        return most < cap ? (int)Math.Ceiling(most) : cap; // the cap also for settings that make no number
    }

    internal struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Size;
    }

    /// <summary>Colour and size of a particle now.</summary>
    public (Color Color, float Size) Look(in Particle p)
    {
        float t = p.Age / p.Life;
        var s = Settings;
        float k = s.sizeOverLife?.Evaluate(t) ?? 1f;
        return (Color.LerpUnclamped(s.startColor, s.endColor, t), p.Size * k);
    }
}
