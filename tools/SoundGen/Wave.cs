/*
 * Builds a whole sound file in memory, a fixed 44-byte header and then two bytes per sample, which
 * Program writes out unchanged.
 */
using System.Buffers.Binary;

namespace SoundGen;

/// <summary>Mono 16-bit PCM WAV files at <see cref="Rate"/> samples a second.</summary>
public static class Wave
{
    /// <summary>
    /// Synth turns seconds into sample counts with this same constant, so pitch and duration stay
    /// in step with the header.
    /// </summary>
    public const int Rate = 22050;

    /// <summary>The WAV file of samples in -1..1 (clipped).</summary>
    public static byte[] Encode(float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var data = samples.Length * 2;
        var bytes = new byte[44 + data];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // Counts the bytes after this field: the 44-byte header less its first 8, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], Rate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], Rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], data);
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping comes before the cast so loud mixes flatten at the limit; 1.2 gives 32767
            // and -1 gives -32767.
            var value = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + (i * 2))..], value);
        }

        return bytes;
    }
}
