using System.Buffers.Binary;

namespace Fuzz;

/// <summary>Rewrites the checksum of every whole chunk after a PNG signature's place; bytes that are not chunks stay.</summary>
public static class PngChecksums
{
    private static readonly uint[] Table = Build();

    public static byte[] Fixed(byte[] input)
    {
        var bytes = (byte[])input.Clone();
        int pos = 8;
        while (pos + 12 <= bytes.Length)
        {
            uint length = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(pos));
            if (length > bytes.Length - pos - 12)
            {
                break;
            }

            int body = (int)length;
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(pos + 8 + body), Crc(bytes.AsSpan(pos + 4, 4 + body)));
            pos += 12 + body;
        }

        return bytes;
    }

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFFu;
        foreach (byte b in bytes)
        {
            c = Table[(c ^ b) & 0xFF] ^ (c >> 8);
        }

        return c ^ 0xFFFFFFFFu;
    }

    private static uint[] Build()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
