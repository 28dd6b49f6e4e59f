using System.Buffers.Binary;
using Engine;

namespace Fuzz;

/// <summary>Rewrites the checksum of every whole chunk after a PNG signature's place; bytes that are not chunks stay.</summary>
public static class PngChecksums
{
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
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(pos + 8 + body), PngCodec.ChunkCrc(bytes.AsSpan(pos + 4, 4 + body)));
            pos += 12 + body;
        }

        return bytes;
    }
}
