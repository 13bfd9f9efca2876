using Brindlewatch.Game.Content.Art;
using Brindlewatch.Game.Content.Sound;
using Brindlewatch.Platform.Audio;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content;

/// <summary>
/// Draws the title's sprites and renders its sounds at start-up, at the same time; the music, the rest of
/// the art and the battle's sounds follow once the first frame is on screen. The music is left out
/// because it is the biggest job of all: its buffers slowed the window's opening beside it.
/// </summary>
public static class AssetFactory
{
    /// <summary>
    /// The assets from the cache under <paramref name="cacheRoot"/> when it holds this build's and content's;
    /// else made as <see cref="Build()"/> makes them, to be cached once they are all there.
    /// </summary>
    public static GameAssets Build(string cacheRoot, string key)
    {
        if (AssetCache.TryLoad(cacheRoot, key, out string? problem) is { } cached)
            return new GameAssets { Sprites = cached.Sprites, Effects = cached.Effects, Music = cached.Music, CacheNote = "read from the cache" };
        var made = Build();
        return new GameAssets
        {
            Sprites = made.Sprites, Effects = made.Effects, Music = made.Music,
            LaterSprites = made.LaterSprites, LaterEffects = made.LaterEffects, LaterMusic = made.LaterMusic,
            CacheTo = (cacheRoot, key), CacheNote = $"made ({problem}), to be cached",
        };
    }

    public static GameAssets Build()
    {
        IReadOnlyList<AudioClip>? effects = null;
        Exception? soundError = null;
        // effects and art at the same time
        var effectsThread = new Thread(() =>
        {
            try { effects = SoundEffects.RenderAll(IsTitleSound); }
            catch (Exception e) { soundError = e; }
        })
        { IsBackground = true, Name = "sound effects" };
        effectsThread.Start();
        var library = SpriteLibrary.Build(SpriteLibrary.TitleJobs);
        effectsThread.Join();
        if (soundError is not null) throw new InvalidOperationException("rendering the sounds failed", soundError);
        return new GameAssets
        {
            Sprites = Index(library),
            Effects = effects!,
            Music = [],
            LaterMusic = new Deferred<IReadOnlyList<AudioClip>>(MusicTracks.RenderAll),
            LaterSprites = new Deferred<IReadOnlyDictionary<string, Sprite>>(LaterArt),
            LaterEffects = new Deferred<IReadOnlyList<AudioClip>>(() =>
                SoundEffects.RenderAll(name => !IsTitleSound(name), ThreadPriority.BelowNormal)),
        };
    }

    /// <summary>Everything at once, for tools and tests that want the whole library before they go on.</summary>
    public static GameAssets BuildAll() => Build().Whole();

    /// <summary>The battle's art on its own page, the fields on theirs, then the screens' art on its own.</summary>
    private static IReadOnlyDictionary<string, Sprite> LaterArt()
    {
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        var sheets = new[]
        {
            SpriteLibrary.Build(SpriteLibrary.BattleJobs, ThreadPriority.BelowNormal, SpriteLibrary.LaterPageSize, 2 * SpriteLibrary.LaterPageSize),
            // each field on a page of exactly its size: a battle uploads the one it shows, and nothing beside it
            SpriteLibrary.Build(SpriteLibrary.FieldJobs, ThreadPriority.BelowNormal, pageSize: 1),
            SpriteLibrary.Build(SpriteLibrary.ScreenJobs, ThreadPriority.BelowNormal, SpriteLibrary.LaterPageSize),
        };
        foreach (var sheet in sheets)
            foreach (var (name, sprite) in Index(sheet))
                sprites.Add(name, sprite);
        return sprites;
    }

    /// <summary>The title plays only the interface's sounds; the battle's wait until after the first frame.</summary>
    private static bool IsTitleSound(string name) => name.StartsWith("ui_", StringComparison.Ordinal);

    internal static IReadOnlyDictionary<string, Sprite> Index(SpriteLibrary library) =>
        library.Names.ToDictionary(n => n, n => library.Get(n)!, StringComparer.Ordinal);
}
