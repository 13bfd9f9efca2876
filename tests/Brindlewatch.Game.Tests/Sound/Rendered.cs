/*
 * Renders the effects and the music on first use, each through its own Lazy, so that tests running
 * in parallel wait for one rendering and share its clips.
 */
using Brindlewatch.Game.Content.Sound;
using Brindlewatch.Platform.Audio;

namespace Brindlewatch.Game.Tests.Sound;

/// <summary>Everything rendered once and shared by the read-only tests.</summary>
internal static class Rendered
{
    private static readonly Lazy<IReadOnlyList<AudioClip>> LazyEffects = new(() => SoundEffects.RenderAll());
    private static readonly Lazy<IReadOnlyList<AudioClip>> LazyMusic = new(MusicTracks.RenderAll);

    public static IReadOnlyList<AudioClip> Effects => LazyEffects.Value;

    public static IReadOnlyList<AudioClip> Music => LazyMusic.Value;

    /// <summary>
    /// Single throws on a missing or repeated name, so a misspelt one fails at once.
    /// </summary>
    public static AudioClip Effect(string name) => Effects.Single(c => c.Name == name);

    public static AudioClip Track(string name) => Music.Single(c => c.Name == name);
}
