/*
 * Encodes a 5 x 3 picture with PngCodec, decodes it again, and compares sizes, pixels and error
 * texts. The damage tests start from a good file and change one part of it; where the content
 * itself is under test, the chunk checksum is recomputed with Crc so that decoding gets past that
 * check. Filtered builds image data with a chosen row filter, using Crc and Paeth as written here,
 * so a mistake in the codec is not copied into the bytes it has to read.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Tests.Imaging;

/// <summary>The managed PNG codec reads back what it writes, undoes every row filter, and refuses damaged files.</summary>
public sealed class PngCodecTests
{
    /// <summary>
    /// All channels change from pixel to pixel and stay inside a byte: the last one, i = 14, is
    /// (238, 129, 70, 114). Alpha stays below 255, so losing it would show.
    /// </summary>
    private static readonly Color[] Pixels = Enumerable.Range(0, 5 * 3).Select(i => Color.FromBytes((byte)(i * 17), (byte)(255 - (i * 9)), (byte)(i * 5), (byte)(100 + i))).ToArray();

    [Fact]
    public void What_is_written_reads_back_the_same()
    {
        byte[] png = PngCodec.Encode(5, 3, Pixels);
        Assert.True(ImageInfo.TryReadSize(png, out int w, out int h));
        Assert.Equal((5, 3), (w, h));
        Assert.True(PngCodec.TryDecode(png, out w, out h, out var back, out string error), error);
        Assert.Equal((5, 3), (w, h));
        Assert.Equal(Pixels, back);
    }

    [Theory]
    [InlineData("IEND", 0xAE426082u)] // the checksum every PNG ends on
    [InlineData("", 0u)]
    public void A_chunk_checksum_is_the_standard_crc(string typeAndBody, uint crc)
    {
        Assert.Equal(crc, PngCodec.ChunkCrc(System.Text.Encoding.ASCII.GetBytes(typeAndBody)));
        Assert.Equal(crc, Crc(System.Text.Encoding.ASCII.GetBytes(typeAndBody)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_row_filter_is_undone(byte filter)
    {
        Assert.True(PngCodec.TryDecode(Filtered(5, 3, Pixels, filter), out _, out _, out var back, out string error), error);
        Assert.Equal(Pixels, back);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("signature only")]
    [InlineData("truncated")]
    [InlineData("checksum")]
    [InlineData("huge")]
    [InlineData("16-bit")]
    public void A_damaged_or_unsupported_file_is_an_error_with_a_reason(string damage)
    {
        byte[] png = PngCodec.Encode(5, 3, Pixels);
        // Cutting 20 bytes removes the 12-byte end chunk and the last 8 bytes of the chunk before
        // it. Byte 40 is the last type letter of the chunk after the header (33 + 4 length bytes +
        // 3), which that chunk's checksum covers. The last two cases keep a valid checksum, so
        // only the width or the bit depth is wrong.
        byte[] bad = damage switch
        {
            "empty" => [],
            "signature only" => png[..8],
            "truncated" => png[..(png.Length - 20)],
            "checksum" => Flip(png, 40),
            "huge" => Header(png, h => BinaryPrimitives.WriteInt32BigEndian(h, 100_000)),
            _ => Header(png, h => h[8] = 16),
        };

        Assert.False(PngCodec.TryDecode(bad, out _, out _, out var pixels, out string error));
        Assert.Empty(pixels);
        Assert.NotEmpty(error);
    }

    [Fact]
    public void A_few_bytes_claiming_the_largest_picture_are_refused_before_its_rows_are_made()
    {
        byte[] png = Header(PngCodec.Encode(5, 3, Pixels), h =>
        {
            // At 4 bytes a pixel, 8192 x 8192 would need 268,435,456 bytes of rows, so staying
            // under 1,000,000 shows they were not allocated first.
            BinaryPrimitives.WriteInt32BigEndian(h, 8192);
            BinaryPrimitives.WriteInt32BigEndian(h.AsSpan(4), 8192);
        });

        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.False(PngCodec.TryDecode(png, out _, out _, out _, out string error));
        Assert.Equal("truncated: the image data is too short for its size", error);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1_000_000);
    }

    [Fact]
    public void Image_data_asking_for_a_preset_dictionary_is_an_error_not_an_exception()
    {
        // The second byte of the compressed stream with its dictionary flag set (0x78 0xF9 still checks out).
        byte[] png = PngCodec.Encode(5, 3, Pixels);
        int idat = png.AsSpan().IndexOf("IDAT"u8);
        png[idat + 5] = 0xF9;
        // The length sits in the 4 bytes before the type, and the checksum follows the data. It is
        // rewritten so that decoding reaches the decompressor and does not stop at a mismatch.
        int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(idat - 4));
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(idat + 4 + length), Crc(png.AsSpan(idat, 4 + length)));

        Assert.False(PngCodec.TryDecode(png, out _, out _, out var pixels, out string error));
        Assert.Empty(pixels);
        Assert.StartsWith("damaged image data", error, StringComparison.Ordinal);
    }

    private static byte[] Flip(byte[] png, int at)
    {
        var copy = (byte[])png.Clone();
        copy[at] ^= 0xFF;
        return copy;
    }

    // Rewrites the header chunk (with a correct checksum), so only the header's content is wrong.
    private static byte[] Header(byte[] png, Action<byte[]> change)
    {
        // These are the 13 header data bytes: width, height, then the bit depth at index 8. The
        // checksum at 29 also covers the 4 type letters, hence 17 bytes from 12.
        var header = png[16..29];
        change(header);
        var copy = (byte[])png.Clone();
        header.CopyTo(copy, 16);
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(29), Crc(copy.AsSpan(12, 17)));
        return copy;
    }

    /// <summary>An RGBA PNG whose rows all use one filter, written the way the format defines it.</summary>
    private static byte[] Filtered(int w, int h, Color[] pixels, byte filter)
    {
        int stride = w * 4;
        var raw = new byte[h * stride];
        for (int i = 0; i < pixels.Length; i++)
        {
            raw[(i * 4) + 0] = (byte)MathF.Round(pixels[i].r * 255);
            raw[(i * 4) + 1] = (byte)MathF.Round(pixels[i].g * 255);
            raw[(i * 4) + 2] = (byte)MathF.Round(pixels[i].b * 255);
            raw[(i * 4) + 3] = (byte)MathF.Round(pixels[i].a * 255);
        }

        var rows = new List<byte>();
        for (int y = 0; y < h; y++)
        {
            rows.Add(filter);
            for (int x = 0; x < stride; x++)
            {
                // The neighbours to the left, above and above left count as 0 outside the picture.
                // They are unfiltered bytes, as a decoder has them by then.
                int a = x >= 4 ? raw[(y * stride) + x - 4] : 0;
                int b = y > 0 ? raw[((y - 1) * stride) + x] : 0;
                int c = x >= 4 && y > 0 ? raw[((y - 1) * stride) + x - 4] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    _ => Paeth(a, b, c),
                };
                // The cast keeps the difference modulo 256. With filter 1 the second pixel's green
                // is 246 - 255 = -9, stored as 247, and 247 + 255 wraps back to 246.
                rows.Add((byte)(raw[(y * stride) + x] - predictor));
            }
        }

        using var z = new MemoryStream();
        // Closing the compressor writes the end of its stream, so z is read only after this block.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true))
        {
            zs.Write(rows.ToArray());
        }

        byte[] plain = PngCodec.Encode(w, h, pixels);
        var output = new List<byte>(plain[..33]); // signature and header
        var body = z.ToArray();
        var chunk = new byte[12 + body.Length];
        BinaryPrimitives.WriteInt32BigEndian(chunk, body.Length);
        "IDAT"u8.CopyTo(chunk.AsSpan(4));
        body.CopyTo(chunk, 8);
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + body.Length), Crc(chunk.AsSpan(4, 4 + body.Length)));
        output.AddRange(chunk);
        output.AddRange(plain[^12..]); // IEND
        return [.. output];
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b; the decoder must use
    /// the same tie order. For a = 10, b = 20, c = 15 the estimate is 15 and c wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFFu;
        foreach (byte x in bytes)
        {
            c ^= x;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
        }

        return c ^ 0xFFFFFFFFu;
    }
}
