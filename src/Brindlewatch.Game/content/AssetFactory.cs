using Brindlewatch.Game.Content.Art;
using Brindlewatch.Game.Content.Sound;
using Brindlewatch.Platform.Audio;

namespace Brindlewatch.Game.Content;

/// <summary>Draws every sprite and renders every sound at start-up, the two at the same time.</summary>
public static class AssetFactory
{
    public static GameAssets Build()
    {
        IReadOnlyList<AudioClip>? effects = null, music = null;
        Exception? soundError = null;
        var sound = new Thread(() =>
        {
            try
            {
                effects = SoundEffects.RenderAll();
                music = MusicTracks.RenderAll();
            }
            catch (Exception e)
            {
                soundError = e;
            }
        }) { IsBackground = true, Name = "sound" };
        sound.Start();
        var library = SpriteLibrary.Build();
        sound.Join();
        if (soundError is not null) throw new InvalidOperationException("rendering the sounds failed", soundError);
        return new GameAssets
        {
            Sprites = library.Names.ToDictionary(n => n, n => library.Get(n)!, StringComparer.Ordinal),
            Effects = effects!,
            Music = music!,
        };
    }
}
