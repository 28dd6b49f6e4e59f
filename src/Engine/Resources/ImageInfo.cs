using System.Buffers.Binary;

namespace Engine;

/// <summary>Reads the pixel size of a PNG or JPEG from its header; the backend decodes the pixels itself.</summary>
public static class ImageInfo
{
    /// <summary>Width and height, or false for data that is not a PNG or JPEG this reader understands.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        ReadOnlySpan<byte> png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (data.Length >= 24 && data[..8].SequenceEqual(png))
        {
            width = BinaryPrimitives.ReadInt32BigEndian(data[16..]);
            height = BinaryPrimitives.ReadInt32BigEndian(data[20..]);
            return width > 0 && height > 0;
        }

        if (data.Length >= 4 && data[0] == 0xFF && data[1] == 0xD8)
        {
            int i = 2;
            while (i + 9 < data.Length)
            {
                if (data[i] != 0xFF)
                {
                    return false;
                }

                byte marker = data[i + 1];
                int len = BinaryPrimitives.ReadUInt16BigEndian(data[(i + 2)..]);
                bool frame = marker is >= 0xC0 and <= 0xCF && marker is not 0xC4 and not 0xC8 and not 0xCC;
                if (frame)
                {
                    height = BinaryPrimitives.ReadUInt16BigEndian(data[(i + 5)..]);
                    width = BinaryPrimitives.ReadUInt16BigEndian(data[(i + 7)..]);
                    return width > 0 && height > 0;
                }

                i += 2 + len;
            }
        }

        return false;
    }
}
