using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Art;

/// <summary>
/// Every sprite of the game, built once at start-up and packed into atlas pages. Sprites are found by
/// name ("title/logo", "zombie_1/walk/0", ...); an unknown name gives null.
/// </summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, Sprite> _byName;

    public IReadOnlyList<PixelImage> Pages { get; }
    public IReadOnlyCollection<string> Names => _byName.Keys;
    public int Count => _byName.Count;

    public SpriteLibrary(IReadOnlyList<Sprite> sprites, int pageSize = 1024)
    {
        _byName = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var s in sprites)
            if (!_byName.TryAdd(s.Name, s)) throw new ArgumentException($"sprite name '{s.Name}' is used twice", nameof(sprites));
        Pages = new AtlasPacker(pageSize).Pack(sprites);
    }

    /// <summary>Draws all of the game's art and packs it.</summary>
    public static SpriteLibrary Build()
    {
        var art = new ArtBuilder();
        UiArt.Register(art);
        TitleArt.Register(art);
        CharacterArt.Register(art);
        EffectArt.Register(art);
        return new SpriteLibrary(art.Sprites);
    }

    public Sprite? Get(string name) => name is not null && _byName.TryGetValue(name, out var s) ? s : null;

    /// <summary>The frames "<paramref name="animation"/>/0", "/1", ... up to the first missing one.</summary>
    public IReadOnlyList<Sprite> Frames(string animation)
    {
        var frames = new List<Sprite>();
        while (Get($"{animation}/{frames.Count}") is { } s) frames.Add(s);
        return frames;
    }
}
