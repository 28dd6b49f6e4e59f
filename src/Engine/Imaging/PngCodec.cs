/*
 * Converts between row-major colour arrays and PNG bytes held in memory. Encode lays out
 * unfiltered RGBA rows, compresses them and writes the header, data and end chunks through
 * WriteChunk. TryDecode wraps Decode, which walks the chunks, gathers the compressed data,
 * inflates it, undoes the row filters and converts samples to colours. Decode reports failures by
 * returning a reason, while its helpers and the inflater throw; TryDecode turns both into false
 * with an error text. ChunkCrc serves both directions.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine;

/// <summary>
/// A small managed PNG encoder and decoder: 8-bit greyscale, grey-alpha, RGB, RGBA and palette images without
/// interlacing, which covers what our generators and the cache write. Decoding checks every chunk's length and CRC
/// and refuses images over <see cref="MaxPixels"/>, so a damaged or hostile file is an error, never a crash.
/// </summary>
public static class PngCodec
{
    /// <summary>The largest image decoded: 64 million pixels (a 8192 x 8192 picture).</summary>
    public const long MaxPixels = 8192L * 8192L;

    private const long MaxDeflateRatio = 1032;

    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>PNG bytes of an RGBA image given row by row from the top.</summary>
    public static byte[] Encode(int width, int height, Color[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (width <= 0 || height <= 0 || pixels.Length < width * height)
        {
            throw new ArgumentException($"A {width}x{height} PNG needs {width * height} pixels, not {pixels.Length}");
        }

        // Each row takes one filter byte plus four bytes per pixel, so a 2x2 image needs 2 * 9 =
        // 18 bytes.
        var raw = new byte[height * ((width * 4) + 1)];
        int o = 0;
        for (int y = 0; y < height; y++)
        {
            raw[o++] = 0; // no filter: the images are small and written once
            for (int x = 0; x < width; x++)
            {
                var c = pixels[(y * width) + x];
                raw[o++] = ToByte(c.r);
                raw[o++] = ToByte(c.g);
                raw[o++] = ToByte(c.b);
                raw[o++] = ToByte(c.a);
            }
        }

        using var output = new MemoryStream();
        output.Write(Signature);
        // The last three bytes (compression, filter method and interlace) stay zero, the only
        // values Decode accepts.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bit depth
        header[9] = 6; // RGBA
        WriteChunk(output, "IHDR", header);
        using (var compressed = new MemoryStream())
        {
            // The compressor writes its final bytes when disposed, so this inner block must end
            // before the buffer is copied into the chunk.
            using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
            {
                z.Write(raw);
            }

            WriteChunk(output, "IDAT", compressed.ToArray());
        }

        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>Decodes PNG bytes; false with a one-line reason when they are not a PNG this decoder reads.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> data, out int width, out int height, out Color[] pixels, out string error)
    {
        width = height = 0;
        pixels = [];
        try
        {
            // Decode returns null on success, which becomes the empty error tested below. After a
            // failure, width and height may already hold the header's values, so callers should
            // rely on them only when the result is true.
            error = Decode(data, out width, out height, out pixels) ?? string.Empty;
            return error.Length == 0;
        }
        catch (InvalidDataException e)
        {
            error = "damaged image data: " + e.Message;
            return false;
        }
        catch (IOException e)
        {
            // The bytes are in memory: the only I/O that can fail is the inflater's, on a stream it refuses (one
            // asking for a preset dictionary, say).
            error = "damaged image data: " + e.Message;
            return false;
        }
    }

    /// <summary>
    /// Returns null on success, otherwise the reason. Checks run before the work they protect:
    /// chunk bounds before slicing, checksum before use, and size before allocation.
    /// </summary>
    private static string? Decode(ReadOnlySpan<byte> data, out int width, out int height, out Color[] pixels)
    {
        width = height = 0;
        pixels = [];
        if (data.Length < Signature.Length || !data[..Signature.Length].SequenceEqual(Signature))
        {
            return "not a PNG (no signature)";
        }

        int pos = Signature.Length;
        int depth = 0, colourType = -1;
        byte[]? palette = null;
        byte[]? paletteAlpha = null;
        using var idat = new MemoryStream();
        bool ended = false;
        while (!ended)
        {
            // Even an empty chunk takes 12 bytes: four each for length, type and checksum. Running
            // out of data before IEND ends here too.
            if (pos + 12 > data.Length)
            {
                return "truncated: the file ends inside a chunk";
            }

            uint length = BinaryPrimitives.ReadUInt32BigEndian(data[pos..]);
            // Compared while still unsigned, so a length above the int range is refused here and
            // the casts below cannot turn negative.
            if (length > data.Length - pos - 12)
            {
                return "truncated: a chunk is longer than the file";
            }

            // The checksum covers the type as well as the body, so both are sliced together; the
            // length field is not part of it.
            var typeAndBody = data.Slice(pos + 4, 4 + (int)length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(data[(pos + 8 + (int)length)..]);
            if (ChunkCrc(typeAndBody) != crc)
            {
                return "damaged: a chunk's checksum does not match";
            }

            string type = System.Text.Encoding.ASCII.GetString(typeAndBody[..4]);
            var body = typeAndBody[4..];
            // Moves to the next chunk before this one is handled. A header at position 8 with its
            // 13-byte body leads to 8 + 25 = 33.
            pos += 12 + (int)length;
            // Chunk types not listed are skipped once their checksum has passed, and nothing after
            // IEND is read.
            switch (type)
            {
                case "IHDR":
                    if (body.Length != 13)
                    {
                        return "bad header";
                    }

                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    depth = body[8];
                    colourType = body[9];
                    // The product is taken as long because two large int sides could overflow and
                    // slip under the limit.
                    if (width <= 0 || height <= 0 || (long)width * height > MaxPixels)
                    {
                        return $"size {width}x{height} is out of range";
                    }

                    if (depth != 8 || colourType is not (0 or 2 or 3 or 4 or 6) || body[10] != 0 || body[11] != 0 || body[12] != 0)
                    {
                        return $"unsupported format (depth {depth}, colour type {colourType}, interlace {body[12]})";
                    }

                    break;
                case "PLTE":
                    palette = body.ToArray();
                    break;
                case "tRNS":
                    paletteAlpha = body.ToArray();
                    break;
                case "IDAT":
                    if (colourType < 0)
                    {
                        return "image data before the header";
                    }

                    // Image data may be split over several chunks that form one compressed stream,
                    // so the bodies are joined and inflated only after the loop.
                    idat.Write(body);
                    break;
                case "IEND":
                    ended = true;
                    break;
            }
        }

        if (colourType < 0)
        {
            return "no header";
        }

        if (colourType == 3 && palette == null)
        {
            return "palette image without a palette";
        }

        // Bytes per pixel, since samples are 8 bits wide. A palette pixel is a single index. A 3x2
        // RGB image has a stride of 9 and 2 * 10 = 20 raw bytes, counting the filter bytes.
        int channels = colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        int stride = width * channels;
        long rawLength = (long)height * (stride + 1);

        // Deflate packs at most 1032 bytes into one: data too short for the size it declares is refused before
        // the rows are allocated, so a few bytes claiming a huge picture cost nothing.
        if (rawLength > (idat.Length * MaxDeflateRatio) + 64)
        {
            return "truncated: the image data is too short for its size";
        }

        var raw = new byte[rawLength];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            // One read from a decompressor may return only part of the data, so this keeps reading
            // until the buffer is full or the stream ends. A short count is reported below rather
            // than thrown.
            int read = z.ReadAtLeast(raw, raw.Length, throwOnEndOfStream: false);
            if (read < raw.Length)
            {
                return "truncated: the image data ends early";
            }
        }

        // Must come before the conversion, because filtered bytes are differences from their
        // neighbours and not yet samples.
        Unfilter(raw, stride, channels, height);
        pixels = new Color[width * height];
        for (int y = 0; y < height; y++)
        {
            // The extra 1 steps over the row's filter byte.
            int row = (y * (stride + 1)) + 1;
            for (int x = 0; x < width; x++)
            {
                int i = row + (x * channels);
                pixels[(y * width) + x] = colourType switch
                {
                    0 => Color.FromBytes(raw[i], raw[i], raw[i]),
                    2 => Color.FromBytes(raw[i], raw[i + 1], raw[i + 2]),
                    4 => Color.FromBytes(raw[i], raw[i], raw[i], raw[i + 1]),
                    6 => Color.FromBytes(raw[i], raw[i + 1], raw[i + 2], raw[i + 3]),
                    _ => FromPalette(palette!, paletteAlpha, raw[i]),
                };
            }
        }

        return null;
    }

    private static Color FromPalette(byte[] palette, byte[]? alpha, int index)
    {
        // Tests the last of the entry's three bytes. A 6-byte palette holds indices 0 and 1; index
        // 2 would need byte 8 and throws, which TryDecode reports as damaged data.
        if ((index * 3) + 2 >= palette.Length)
        {
            throw new InvalidDataException($"palette index {index} out of range");
        }

        // The alpha table may be shorter than the palette; entries beyond its end are opaque.
        byte a = alpha != null && index < alpha.Length ? alpha[index] : (byte)255;
        return Color.FromBytes(palette[index * 3], palette[(index * 3) + 1], palette[(index * 3) + 2], a);
    }

    /// <summary>
    /// Restores the rows in place, top to bottom and left to right. That order matters, because
    /// each byte is rebuilt from neighbours that must already be restored.
    /// </summary>
    private static void Unfilter(byte[] raw, int stride, int bpp, int height)
    {
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1);
            int prev = row - stride - 1;
            byte filter = raw[row];
            for (int x = 0; x < stride; x++)
            {
                int i = row + 1 + x;
                // The neighbours are the same channel of the pixel to the left (a), above (b) and
                // above left (c). Those outside the image count as 0.
                int a = x >= bpp ? raw[i - bpp] : 0;
                int b = y > 0 ? raw[prev + 1 + x] : 0;
                int c = x >= bpp && y > 0 ? raw[prev + 1 + x - bpp] : 0;
                // Sums are made as int and cut to a byte, so they wrap as the format requires: 250
                // + 10 gives 4.
                raw[i] = filter switch
                {
                    0 => raw[i],
                    1 => (byte)(raw[i] + a),
                    2 => (byte)(raw[i] + b),
                    3 => (byte)(raw[i] + ((a + b) >> 1)),
                    4 => (byte)(raw[i] + Paeth(a, b, c)),
                    _ => throw new InvalidDataException($"unknown row filter {filter}"),
                };
            }
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 15
    /// the estimate is 15, so c is chosen. Changing the tie order would decode rows wrongly.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// Writes length, type, body and checksum. The length counts the body alone, while the checksum
    /// also covers the type, matching what Decode verifies.
    /// </summary>
    private static void WriteChunk(Stream output, string type, byte[] body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        output.Write(word);
        var typeAndBody = new byte[4 + body.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typeAndBody);
        body.CopyTo(typeAndBody, 4);
        output.Write(typeAndBody);
        BinaryPrimitives.WriteUInt32BigEndian(word, ChunkCrc(typeAndBody));
        output.Write(word);
    }

    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>
    /// Entry n is the result of pushing byte n through eight single-bit CRC steps, lowest bit
    /// first, so ChunkCrc can handle a whole byte with one lookup.
    /// </summary>
    private static uint[] BuildCrcTable()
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

    /// <summary>The CRC a chunk carries over its type and body, as decoding checks it.</summary>
    public static uint ChunkCrc(ReadOnlySpan<byte> bytes)
    {
        // The register starts with all bits set and is inverted at the end, as PNG's CRC-32
        // prescribes; both steps are needed for other readers to accept the chunks.
        uint c = 0xFFFFFFFFu;
        foreach (byte b in bytes)
        {
            c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        }

        return c ^ 0xFFFFFFFFu;
    }

    /// <summary>
    /// Clamping comes before the cast so out-of-range colours saturate instead of wrapping: 1.2
    /// becomes 306 and then 255, where a bare cast would give 50.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
