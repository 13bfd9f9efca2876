using System.Buffers.Binary;
using System.Text;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art.Icon;

/// <summary>
/// The icon's containers for the systems that want one file: a Windows .ico and a macOS .icns, both
/// holding the same PNG-encoded pixels as the loose icons.
/// </summary>
public static class IconFiles
{
    /// <summary>
    /// An .ico with one PNG entry per image (Windows has read PNG entries since Vista). Windows keeps
    /// icons up to 256 pixels; larger images are left out.
    /// </summary>
    public static byte[] Ico(IEnumerable<PixelImage> images)
    {
        var pngs = images.Where(i => i.Width <= 256 && i.Height <= 256).OrderBy(i => i.Width)
            .Select(i => (i.Width, i.Height, Png: PngEncoder.Encode(i))).ToList();
        if (pngs.Count == 0) throw new ArgumentException("an .ico needs an image of at most 256 pixels", nameof(images));
        const int header = 6, entry = 16;
        var ico = new byte[header + entry * pngs.Count + pngs.Sum(p => p.Png.Length)];
        var span = ico.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)pngs.Count);
        int offset = header + entry * pngs.Count;
        for (int i = 0; i < pngs.Count; i++)
        {
            var (w, h, png) = pngs[i];
            var e = span.Slice(header + entry * i, entry);
            e[0] = (byte)(w == 256 ? 0 : w); // 0 stands for 256
            e[1] = (byte)(h == 256 ? 0 : h);
            BinaryPrimitives.WriteUInt16LittleEndian(e[4..], 1);  // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(e[6..], 32); // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(e[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(e[12..], (uint)offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }
        return ico;
    }

    // The PNG slots of an .icns by their pixel size: the plain one, and the one that is half that size on a
    // Retina screen. 48 pixels has no PNG slot.
    private static readonly (int Size, string Plain, string? Retina)[] IcnsSlots =
    [
        (16, "icp4", null), (32, "icp5", "ic11"), (64, "icp6", "ic12"), (128, "ic07", null),
        (256, "ic08", "ic13"), (512, "ic09", "ic14"), (1024, "ic10", null),
    ];

    /// <summary>An .icns with each square image in every PNG slot of its size; images of no slot's size are left out.</summary>
    public static byte[] Icns(IEnumerable<PixelImage> images)
    {
        var elements = new List<(string Type, byte[] Data)>();
        foreach (var image in images.Where(i => i.Width == i.Height).OrderBy(i => i.Width))
        {
            if (IcnsSlots.FirstOrDefault(s => s.Size == image.Width) is not { Plain: not null } slot) continue;
            byte[] png = PngEncoder.Encode(image);
            elements.Add((slot.Plain, png));
            if (slot.Retina is { } retina) elements.Add((retina, png));
        }
        if (elements.Count == 0) throw new ArgumentException("an .icns needs a square image of 16 to 1024 pixels", nameof(images));
        using var icns = new MemoryStream();
        int total = 8 + elements.Sum(e => 8 + e.Data.Length);
        WriteHeader(icns, "icns", total);
        foreach (var (type, data) in elements)
        {
            WriteHeader(icns, type, 8 + data.Length);
            icns.Write(data);
        }
        return icns.ToArray();
    }

    private static void WriteHeader(Stream stream, string type, int length)
    {
        Span<byte> header = stackalloc byte[8];
        Encoding.ASCII.GetBytes(type, header);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], length);
        stream.Write(header);
    }
}
