/*
 * Turns a canvas into the bytes of a PNG file held in memory. Encode writes the signature, then
 * the header, the compressed pixels and the end mark, in the order the format demands. WriteChunk
 * frames each of these three with its length and a checksum, which Update computes from a table
 * built once.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace IconGen;

/// <summary>Writes a canvas as an 8-bit RGBA PNG: one IDAT chunk, no filtering, fixed compression.</summary>
public static class Png
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(IconCanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        using var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);

        // The last three bytes stay 0: deflate, the standard filter method, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, canvas.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), canvas.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(file, "IHDR", header);

        using var raw = new MemoryStream();
        // The inner block closes the compressor before raw is read; only then are its last data
        // and checksum written.
        using (var zlib = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var row = new byte[1 + (canvas.Width * 4)];
            for (var y = 0; y < canvas.Height; y++)
            {
                row[0] = 0; // no filter
                canvas.Pixels.AsSpan(y * canvas.Width * 4, canvas.Width * 4).CopyTo(row.AsSpan(1));
                zlib.Write(row);
            }
        }

        WriteChunk(file, "IDAT", raw.ToArray());
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void WriteChunk(Stream to, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        to.Write(length);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        to.Write(typeBytes);
        to.Write(data);
        // The checksum covers the type and the data but not the length, so an empty chunk still
        // has one.
        var crc = 0xFFFFFFFFu;
        crc = Update(crc, typeBytes);
        crc = Update(crc, data);
        var crcBytes = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crcBytes, crc ^ 0xFFFFFFFFu);
        to.Write(crcBytes);
    }

    private static uint Update(uint crc, byte[] data)
    {
        // Returns the running value, not yet inverted, so a second array can continue from the
        // first.
        foreach (var b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        // Each entry is the effect of eight single-bit steps: 128 shifts down to 1 in seven, and
        // the eighth gives 0xEDB88320.
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
