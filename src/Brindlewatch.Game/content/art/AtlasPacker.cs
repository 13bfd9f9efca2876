using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art;

/// <summary>
/// Packs sprites onto atlas pages with shelf packing (tallest first) and a transparent gap between
/// neighbours so filtering never bleeds one sprite into the next. Pages are <see cref="PageSize"/>
/// wide and as tall as their shelves need, up to <see cref="MaxPageHeight"/>: a page left half empty would
/// still cost its whole size to fill and to upload. Each sprite's pixels are copied onto its page and
/// the sprite is moved there with <see cref="Sprite.Relocate"/>.
/// </summary>
public sealed class AtlasPacker
{
    private sealed class Shelf(int y, int height)
    {
        public int Y { get; } = y;
        public int Height { get; } = height;
        public int UsedWidth;
    }

    private sealed class Page(int width, bool shared)
    {
        public int Width { get; } = width;
        /// <summary>Whether more sprites may go on it (a page of one oversized sprite takes no more).</summary>
        public bool Shared { get; } = shared;
        public List<Shelf> Shelves { get; } = [];
        public int UsedHeight;
        public PixelImage? Image;
    }

    public int PageSize { get; }
    public int MaxPageHeight { get; }
    public int Padding { get; }

    /// <param name="maxPageHeight">How tall a page may grow; <paramref name="pageSize"/> when not given.</param>
    public AtlasPacker(int pageSize = 1024, int padding = 1, int? maxPageHeight = null)
    {
        if (pageSize <= 0) throw new ArgumentOutOfRangeException(nameof(pageSize));
        if (padding < 0) throw new ArgumentOutOfRangeException(nameof(padding));
        if (maxPageHeight is <= 0) throw new ArgumentOutOfRangeException(nameof(maxPageHeight));
        PageSize = pageSize;
        MaxPageHeight = maxPageHeight ?? pageSize;
        Padding = padding;
    }

    /// <summary>Packs every sprite and returns the pages. A sprite too big for a page gets a page of its own.</summary>
    public List<PixelImage> Pack(IReadOnlyList<Sprite> sprites)
    {
        var pages = new List<Page>();
        var order = new List<Sprite>(sprites);
        order.Sort((a, b) => a.Height != b.Height ? b.Height.CompareTo(a.Height)
            : a.Width != b.Width ? b.Width.CompareTo(a.Width) : string.CompareOrdinal(a.Name, b.Name));
        var placements = new List<(Sprite Sprite, Page Page, int X, int Y)>();
        foreach (var sprite in order)
        {
            int w = sprite.Width + Padding, h = sprite.Height + Padding;
            if (w + Padding > PageSize || h + Padding > MaxPageHeight)
            {
                var own = new Page(sprite.Width + 2 * Padding, shared: false) { UsedHeight = sprite.Height + Padding };
                pages.Add(own);
                placements.Add((sprite, own, Padding, Padding));
                continue;
            }
            var (page, x, y) = Place(pages, w, h);
            placements.Add((sprite, page, x, y));
        }
        // a shared page's shelves never reach past MaxPageHeight, gap below the last one included
        foreach (var page in pages) page.Image = new PixelImage(page.Width, page.UsedHeight + Padding);
        // Copy pixels before relocating: a sprite's source may itself be shared by others.
        foreach (var (sprite, page, x, y) in placements)
            for (int row = 0; row < sprite.Height; row++)
                Array.Copy(sprite.Image.Pixels, (sprite.Y + row) * sprite.Image.Width + sprite.X,
                    page.Image!.Pixels, (y + row) * page.Image.Width + x, sprite.Width);
        foreach (var (sprite, page, x, y) in placements) sprite.Relocate(page.Image!, x, y);
        foreach (var page in pages) page.Image!.MarkChanged();
        return pages.ConvertAll(p => p.Image!);
    }

    private (Page Page, int X, int Y) Place(List<Page> pages, int w, int h)
    {
        foreach (var page in pages)
        {
            if (!page.Shared) continue;
            // First fit on an existing shelf that is tall enough.
            foreach (var shelf in page.Shelves)
                if (shelf.Height >= h && shelf.UsedWidth + w + Padding <= PageSize)
                {
                    int x = shelf.UsedWidth + Padding;
                    shelf.UsedWidth += w;
                    return (page, x, shelf.Y);
                }
            if (page.UsedHeight + h + Padding <= MaxPageHeight)
                return (page, Padding, OpenShelf(page, w, h));
        }
        var fresh = new Page(PageSize, shared: true);
        pages.Add(fresh);
        return (fresh, Padding, OpenShelf(fresh, w, h));
    }

    private int OpenShelf(Page page, int w, int h)
    {
        var shelf = new Shelf(page.UsedHeight + Padding, h) { UsedWidth = w };
        page.Shelves.Add(shelf);
        page.UsedHeight += h;
        return shelf.Y;
    }
}
