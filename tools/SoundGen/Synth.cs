namespace SoundGen;

/// <summary>Building blocks of the recipes: tones with a frequency glide, noise bursts, envelopes and mixing.</summary>
public static class Synth
{
    /// <summary>Samples of <paramref name="seconds"/>.</summary>
    public static float[] Silence(float seconds) => new float[(int)MathF.Round(seconds * Wave.Rate)];

    /// <summary>
    /// A tone gliding from <paramref name="from"/> to <paramref name="to"/> Hz, with a few quieter overtones when
    /// <paramref name="bright"/> (a bell or chime), under a fast attack and an exponential decay.
    /// </summary>
    public static float[] Tone(float seconds, float from, float to, float gain, float decay, bool bright = false)
    {
        var samples = Silence(seconds);
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Wave.Rate;
            var frequency = from + ((to - from) * (i / (float)samples.Length));
            phase += 2 * Math.PI * frequency / Wave.Rate;
            var value = Math.Sin(phase);
            if (bright)
            {
                value += (0.45 * Math.Sin(2 * phase)) + (0.2 * Math.Sin(3 * phase)) + (0.1 * Math.Sin(4.2 * phase));
                value /= 1.75;
            }

            samples[i] = (float)value * gain * Envelope(t, seconds, decay);
        }

        return samples;
    }

    /// <summary>A burst of noise from a fixed seed, low-passed by <paramref name="smooth"/> (0 raw .. 1 dull).</summary>
    public static float[] Noise(float seconds, float gain, float decay, float smooth, uint seed)
    {
        var samples = Silence(seconds);
        var state = seed;
        var last = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var white = (state / (float)uint.MaxValue * 2f) - 1f;
            last += (white - last) * (1f - smooth);
            samples[i] = last * gain * Envelope(i / (float)Wave.Rate, seconds, decay);
        }

        return samples;
    }

    /// <summary>The parts added together, each starting at its offset in seconds.</summary>
    public static float[] Mix(params (float at, float[] part)[] parts)
    {
        var length = parts.Max(p => (int)MathF.Round(p.at * Wave.Rate) + p.part.Length);
        var mixed = new float[length];
        foreach (var (at, part) in parts)
        {
            var start = (int)MathF.Round(at * Wave.Rate);
            for (var i = 0; i < part.Length; i++)
            {
                mixed[start + i] += part[i];
            }
        }

        return mixed;
    }

    // A 4 ms attack, an exponential decay and a 10 ms fade at the end, so no sound starts or stops with a click.
    private static float Envelope(float t, float length, float decay)
    {
        var attack = MathF.Min(1f, t / 0.004f);
        var release = MathF.Min(1f, (length - t) / 0.01f);
        return attack * MathF.Exp(-t * decay) * MathF.Max(0f, release);
    }
}
