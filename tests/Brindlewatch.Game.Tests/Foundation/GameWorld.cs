using Brindlewatch.Game.Content;
using Brindlewatch.Game.Content.Art;
using Brindlewatch.Game.Content.Art.Popups;
using Brindlewatch.Game.Content.Sound;
using Brindlewatch.Platform.Audio;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Hosting;
using Brindlewatch.Platform.Services;

namespace Brindlewatch.Game.Tests.Foundation;

/// <summary>The game in a headless engine, with tiny stand-in sprites and clips, started in a scene.</summary>
public sealed class GameWorld : IDisposable
{
    public HeadlessHost Host { get; }

    public GameWorld(string scene = GameBoot.FirstScene, string? dataPath = null, int width = 1280, int height = 720,
        Action<HeadlessHost>? beforeStart = null, ExternalServices? external = null, ulong seed = 1, GameAssets? assets = null,
        bool tutorial = false, GameContent? content = null)
    {
        Host = new HeadlessHost(dataPath, seed, screenWidth: width, screenHeight: height, external: external);
        beforeStart?.Invoke(Host);
        content ??= Content.Value;
        GameBoot.Install(Host.Engine, assets ?? TinyAssets(), content);
        // the screens are tested on their own unless a test asks for the first-time guide: a new
        // profile would otherwise get it, and its steps refuse presses away from their targets
        if (!tutorial) Host.Engine.Resources.Register(content.DataManager.prefabTUTORIAL_SYSTEM, NoTutorial);
        Host.Engine.LoadSceneNow(scene);
    }

    // not a template, so the data manager finds no tutorial system to clone
    private static readonly object NoTutorial = new();

    /// <summary>The real authored content, read once for all tests.</summary>
    public static readonly Lazy<GameContent> Content =
        new(() => GameContent.Load(Path.Combine(AppContext.BaseDirectory, "content")));

    public static GameAssets TinyAssets()
    {
        var pixel = new PixelImage(2, 2);
        var sprites = new Dictionary<string, Sprite>
        {
            ["ui/white"] = Sprite.FromImage("ui/white", pixel),
            ["title/button_play"] = Sprite.FromImage("title/button_play", new PixelImage(64, 64)),
        };
        // the result popups' own art: their buttons take presses where they are drawn
        foreach (var sprite in ResultArt.Value.Sprites) sprites[sprite.Name] = sprite;
        var effects = Enum.GetNames<SOUND>().Concat(SoundEffects.Extras).Select(n => new AudioClip(n, new float[441])).ToList();
        var music = new[] { new AudioClip("music_a", new float[44100]), new AudioClip("music_b", new float[44100]) };
        return new GameAssets { Sprites = sprites, Effects = effects, Music = music };
    }

    /// <summary>The game's whole art (the widgets at their real sizes) with silent stand-in sounds, built once.</summary>
    public static readonly Lazy<GameAssets> RealArt = new(() =>
    {
        var library = SpriteLibrary.Build();
        var silent = TinyAssets();
        return new GameAssets { Sprites = AssetFactory.Index(library), Effects = silent.Effects, Music = silent.Music };
    });

    private static readonly Lazy<ArtBuilder> ResultArt = new(() =>
    {
        var art = new ArtBuilder();
        Brindlewatch.Game.Content.Art.Popups.ResultArt.Register(art);
        return art;
    });

    public IEnumerable<string> Sounds => Host.Audio.Played.Where(p => p.OneShot).Select(p => p.Clip);

    /// <summary>Tears the game down and fails when any component left a handler on the event bus.</summary>
    public void Dispose()
    {
        Host.Dispose();
        Assert.Empty(GameStatics.LeftAtLastReset);
    }
}
