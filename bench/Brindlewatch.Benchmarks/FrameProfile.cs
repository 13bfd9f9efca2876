using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Benchmarks;

/// <summary>
/// What a frame asks of raylib: commands by kind, and how often the texture changes from one command to
/// the next (each change ends a batch and costs a draw call). Rectangles and lines draw with raylib's
/// shapes texture and text with the font's, which are the same texture for the built-in font.
/// </summary>
internal static class FrameProfile
{
    public static string Describe(DrawList list)
    {
        var (pages, switches) = Count(list);
        var counts = new int[Enum.GetValues<DrawKind>().Length];
        foreach (ref readonly var c in list.Commands) counts[(int)c.Kind]++;
        var kinds = string.Join(", ", Enum.GetValues<DrawKind>().Where(k => counts[(int)k] > 0).Select(k => $"{counts[(int)k]} {k}"));
        return $"frame: {list.Count} commands ({kinds}), {pages} atlas pages, {switches} texture changes";
    }

    /// <summary>The atlas pages the frame's sprites come from, and the texture changes between commands.</summary>
    public static (int Pages, int TextureChanges) Count(DrawList list)
    {
        var pages = new HashSet<PixelImage>(ReferenceEqualityComparer.Instance);
        object? last = null;
        int switches = 0;
        var shapes = new object();
        foreach (ref readonly var c in list.Commands)
        {
            object? texture = c.Kind switch
            {
                DrawKind.Sprite => c.Sprite?.Image,
                DrawKind.Rect or DrawKind.Line or DrawKind.Text => shapes,
                _ => last,
            };
            if (c.Kind == DrawKind.Sprite && c.Sprite is { } s) pages.Add(s.Image);
            if (texture is not null && !ReferenceEquals(texture, last))
            {
                if (last is not null) switches++;
                last = texture;
            }
        }
        return (pages.Count, switches);
    }
}
