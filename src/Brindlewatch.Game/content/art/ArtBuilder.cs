using Brindlewatch.Game.Content.Art.Characters;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art;

/// <summary>Collects named images (with pivots) before they are packed into the library's atlas.</summary>
public sealed class ArtBuilder
{
    private readonly List<Sprite> _sprites = [];
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);

    public IReadOnlyList<Sprite> Sprites => _sprites;

    /// <summary>Adds a sprite; the pivot is a fraction from the bottom-left, as in <see cref="Sprite"/>.</summary>
    public Sprite Add(string name, PixelImage image, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        // Two pieces of art claiming one name is an authoring mistake; fail loudly at start-up.
        if (!_names.Add(name)) throw new ArgumentException($"sprite name '{name}' is used twice", nameof(name));
        var sprite = Sprite.FromImage(name, image, pivotX, pivotY);
        _sprites.Add(sprite);
        return sprite;
    }

    /// <summary>Adds "<paramref name="prefix"/>/0", "/1", ... in order.</summary>
    public void AddFrames(string prefix, IReadOnlyList<PixelImage> frames, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        for (int i = 0; i < frames.Count; i++) Add($"{prefix}/{i}", frames[i], pivotX, pivotY);
    }

    /// <summary>Adds frames that each carry their own pivot (trimmed character frames).</summary>
    public void AddFrames(string prefix, IReadOnlyList<RigFrame> frames)
    {
        for (int i = 0; i < frames.Count; i++) Add($"{prefix}/{i}", frames[i].Image, frames[i].PivotX, frames[i].PivotY);
    }
}
