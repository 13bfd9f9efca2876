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

    /// <summary>Makes every sprite and clip reachable by resource path: "Sprites/…", "Sounds/…", "Music/…".</summary>
    public void Register(ResourceStore resources)
    {
        foreach (var (name, sprite) in Sprites) resources.Register("Sprites/" + name, sprite);
        foreach (var clip in Effects) resources.Register("Sounds/" + clip.Name, clip);
        foreach (var clip in Music) resources.Register("Music/" + clip.Name, clip);
    }
}
