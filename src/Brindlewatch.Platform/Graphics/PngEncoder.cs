using System.Buffers.Binary;
using System.IO.Compression;

namespace Brindlewatch.Platform.Graphics;

/// <summary>Writes a <see cref="PixelImage"/> as an 8-bit RGBA PNG (screenshots, art review).</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(PixelImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        using var png = new MemoryStream();
        png.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], image.Height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // colour type: RGBA
        header[10] = 0; // deflate
        header[11] = 0; // adaptive filtering
        header[12] = 0; // no interlace
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", Compress(image));
        WriteChunk(png, "IEND", ReadOnlySpan<byte>.Empty);
        return png.ToArray();
    }

    public static void Save(PixelImage image, string path) => File.WriteAllBytes(path, Encode(image));

    private static byte[] Compress(PixelImage image)
    {
        int stride = image.Width * 4;
        var raw = new byte[stride];
        var prev = new byte[stride];
        var filtered = new byte[stride];
        using var output = new MemoryStream();
        using (var z = new ZLibStream(output, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (int y = 0; y < image.Height; y++)
            {
                // Pixels are already R, G, B, A in memory order (0xAABBGGRR little-endian).
                for (int x = 0; x < image.Width; x++)
                    BinaryPrimitives.WriteUInt32LittleEndian(raw.AsSpan(x * 4), image.Pixels[y * image.Width + x]);
                // "Up" filtering: flat areas of pixel art compress far better than with no filter.
                byte filter = y == 0 ? (byte)0 : (byte)2;
                for (int i = 0; i < stride; i++) filtered[i] = (byte)(raw[i] - (filter == 2 ? prev[i] : 0));
                z.WriteByte(filter);
                z.Write(filtered);
                (raw, prev) = (prev, raw);
            }
        }
        return output.ToArray();
    }

    private static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> buf = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(buf, data.Length);
        s.Write(buf);
        Span<byte> typeBytes = stackalloc byte[4];
        for (int i = 0; i < 4; i++) typeBytes[i] = (byte)type[i];
        s.Write(typeBytes);
        s.Write(data);
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(buf, crc);
        s.Write(buf);
    }

    /// <summary>Continues a CRC-32 (ISO 3309, as PNG uses) over <paramref name="data"/>; start with 0xFFFFFFFF, finish by inverting.</summary>
    public static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
