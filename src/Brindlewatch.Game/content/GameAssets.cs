using Brindlewatch.Platform.Audio;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content;

/// <summary>Everything the game draws and plays, generated in code at start-up.</summary>
public sealed class GameAssets
{
    public required IReadOnlyDictionary<string, Sprite> Sprites { get; init; }
    public required IReadOnlyList<AudioClip> Effects { get; init; }
    public required IReadOnlyList<AudioClip> Music { get; init; }

    /// <summary>Sprites the first scene does not need, drawn after it is on screen; null when all are there.</summary>
    public Deferred<IReadOnlyDictionary<string, Sprite>>? LaterSprites { get; init; }

    /// <summary>Sound effects the first scene does not play, rendered after it is on screen; null when all are there.</summary>
    public Deferred<IReadOnlyList<AudioClip>>? LaterEffects { get; init; }

    /// <summary>
    /// The music loops when they are rendered after the first frame (<see cref="Music"/> is then empty);
    /// null when they are in <see cref="Music"/>.
    /// </summary>
    public Deferred<IReadOnlyList<AudioClip>>? LaterMusic { get; init; }

    /// <summary>Where these assets are to be cached once they are all made; null when they came from the cache or none is kept.</summary>
    public (string Root, string Key)? CacheTo { get; init; }

    /// <summary>What became of the cache at this start, for the log.</summary>
    public string CacheNote { get; init; } = "";

    /// <summary>
    /// Once everything is made (<see cref="WaitForLater"/>): writes the cache, when these assets are to be
    /// cached, and lets every page's pixels and clip's samples go, to be read back from it when needed.
    /// </summary>
    public void SaveToCache()
    {
        if (CacheTo is not var (root, key)) return;
        var whole = Whole();
        if (AssetCache.Save(root, key, whole) is not null) return; // no cache this time; everything stays in memory
        foreach (var sprite in whole.Sprites.Values) sprite.Image.ReleasePixels();
        foreach (var clip in whole.Effects.Concat(whole.Music)) clip.ReleaseSamples();
    }

    /// <summary>All of it in one set, once the later assets are made.</summary>
    public GameAssets Whole()
    {
        var sprites = new Dictionary<string, Sprite>(Sprites, StringComparer.Ordinal);
        if (LaterSprites is { } later)
            foreach (var (name, sprite) in later.Result) sprites.Add(name, sprite);
        var effects = LaterEffects is { } sounds ? Effects.Concat(sounds.Result).ToList() : Effects;
        return new GameAssets { Sprites = sprites, Effects = effects, Music = LaterMusic?.Result ?? Music };
    }

    /// <summary>Starts whatever is still to be made, the music first: the title plays it.</summary>
    public void StartLater()
    {
        LaterMusic?.Start();
        LaterSprites?.Start();
        LaterEffects?.Start();
    }

    /// <summary>Waits until everything still being made is there.</summary>
    public void WaitForLater()
    {
        _ = LaterMusic?.Result;
        _ = LaterSprites?.Result;
        _ = LaterEffects?.Result;
    }

    /// <summary>
    /// Makes every sprite and clip reachable by resource path: "Sprites/…", "Sounds/…", "Music/…"; the
    /// later ones as soon as they are ready (a lookup of one before that waits for them).
    /// </summary>
    public void Register(ResourceStore resources)
    {
        RegisterSprites(resources, Sprites);
        foreach (var clip in Effects) resources.Register("Sounds/" + clip.Name, clip);
        foreach (var clip in Music) resources.Register("Music/" + clip.Name, clip);
        if (LaterSprites is { } later) resources.RegisterPending("Sprites/", () => later.IsReady, () => RegisterSprites(resources, later.Result));
        if (LaterEffects is { } sounds)
            resources.RegisterPending("Sounds/", () => sounds.IsReady, () =>
            {
                foreach (var clip in sounds.Result) resources.Register("Sounds/" + clip.Name, clip);
            });
        if (LaterMusic is { } music)
            resources.RegisterPending("Music/", () => music.IsReady, () =>
            {
                foreach (var clip in music.Result) resources.Register("Music/" + clip.Name, clip);
            });
    }

    private static void RegisterSprites(ResourceStore resources, IReadOnlyDictionary<string, Sprite> sprites)
    {
        foreach (var (name, sprite) in sprites) resources.Register("Sprites/" + name, sprite);
    }
}
