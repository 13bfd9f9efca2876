/*
 * Tests the PNG encoder by reading its output back with a small decoder kept here, so the encoder
 * is not checked against itself. Chunks splits the file and verifies each checksum, then Decode
 * inflates the image data and undoes the row filters, with Paeth as one of the predictors. The
 * round-trip test compares the result with the source pixels. A last test checks that saving to
 * disk writes the same bytes as encoding in memory.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Tests.Art;

public class PngEncoderTests
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// Walks the file after the signature. A chunk is a four-byte length, a four-byte type, the
    /// data and a four-byte checksum, so a header chunk with 13 data bytes at 8 is followed by the
    /// next at 33.
    /// </summary>
    private static List<(string Type, byte[] Data)> Chunks(byte[] png)
    {
        Assert.Equal(Signature, png[..8]);
        var chunks = new List<(string, byte[])>();
        int at = 8;
        while (at < png.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = Encoding.ASCII.GetString(png, at + 4, 4);
            byte[] data = png.AsSpan(at + 8, len).ToArray();
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + len));
            // The checksum covers type and data but not the length field, hence the start at + 4
            // and the size len + 4.
            Assert.Equal(Crc32(png.AsSpan(at + 4, len + 4)), crc);
            chunks.Add((type, data));
            at += 12 + len;
        }
        return chunks;
    }

    // Bitwise CRC-32, independent of the encoder's table.
    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        // PNG's CRC starts with all bits set and is inverted at the end.
        uint c = 0xFFFFFFFFu;
        foreach (byte b in data)
        {
            c ^= b;
            // Works from the lowest bit up, which is why the shift goes right and the polynomial
            // is in its bit-reversed form.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }

    /// <summary>Inflates IDAT and undoes every PNG filter type, giving RGBA rows.</summary>
    private static byte[] Decode(List<(string Type, byte[] Data)> chunks, int width, int height)
    {
        // The data chunks are joined before inflating, because one zlib stream may be split across
        // several of them.
        var idat = chunks.Where(c => c.Type == "IDAT").SelectMany(c => c.Data).ToArray();
        using var z = new ZLibStream(new MemoryStream(idat), CompressionMode.Decompress);
        using var inflated = new MemoryStream();
        z.CopyTo(inflated);
        var raw = inflated.ToArray();
        int stride = width * 4;
        // Each row carries one filter byte before its pixels: 7 × 3 pixels give 3 × (28 + 1) = 87
        // bytes.
        Assert.Equal(height * (stride + 1), raw.Length);
        var rgba = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                // The neighbours are the same channel one pixel to the left, above, and above
                // left. They come from rows already decoded, and count as 0 beyond the image's
                // edge.
                int a = i >= 4 ? rgba[y * stride + i - 4] : 0, b = y > 0 ? rgba[(y - 1) * stride + i] : 0;
                int c = i >= 4 && y > 0 ? rgba[(y - 1) * stride + i - 4] : 0;
                int x = raw[y * (stride + 1) + 1 + i];
                int pred = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"bad filter {filter}"),
                };
                // Filters work modulo 256 and the cast does the wrapping: 250 + 10 gives 4.
                rgba[y * stride + i] = (byte)(x + pred);
            }
        }
        return rgba;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 10 the estimate is 20, so b wins. The tie order is part of the format.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(64, 40)]
    public void Encoded_png_has_a_valid_header_and_round_trips_every_pixel(int width, int height)
    {
        var img = new PixelImage(width, height);
        // The seed comes from the size, so each case draws the same pixels on every run.
        var rng = new Random(width * 31 + height);
        for (int i = 0; i < img.Pixels.Length; i++)
            img.Pixels[i] = i % 5 == 0 ? 0u : (uint)rng.NextInt64(0, 1L << 32); // includes clear and partial alpha

        var chunks = Chunks(PngEncoder.Encode(img));

        Assert.Equal("IHDR", chunks[0].Type);
        Assert.Equal("IEND", chunks[^1].Type);
        Assert.Empty(chunks[^1].Data);
        var ihdr = chunks[0].Data;
        Assert.Equal(width, BinaryPrimitives.ReadInt32BigEndian(ihdr));
        Assert.Equal(height, BinaryPrimitives.ReadInt32BigEndian(ihdr.AsSpan(4)));
        // Eight bits per channel, colour type 6 for RGBA, then standard compression, standard
        // filtering and no interlacing. Decode relies on these for its four bytes per pixel and
        // plain row order.
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, ihdr[8..13]);

        var rgba = Decode(chunks, width, height);
        for (int i = 0; i < img.Pixels.Length; i++)
        {
            uint p = img.Pixels[i];
            // Red is the lowest byte of a pixel and alpha the highest, so 0xFF336699 is stored as
            // 99 66 33 FF.
            Assert.Equal([(byte)p, (byte)(p >> 8), (byte)(p >> 16), (byte)(p >> 24)], rgba[(i * 4)..(i * 4 + 4)]);
        }
    }

    [Fact]
    public void Save_writes_the_encoded_bytes()
    {
        var img = new PixelImage(3, 2);
        img[1, 1] = 0xFF336699u;
        // The random name keeps runs at the same time from sharing a file.
        string path = Path.Combine(Path.GetTempPath(), $"bw-png-{Guid.NewGuid():N}.png");
        try
        {
            PngEncoder.Save(img, path);
            Assert.Equal(PngEncoder.Encode(img), File.ReadAllBytes(path));
        }
        finally { File.Delete(path); }
    }
}
