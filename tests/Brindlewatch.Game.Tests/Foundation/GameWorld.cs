using System.Collections.Concurrent;
using Brindlewatch.Game.Content;
using Brindlewatch.Game.Content.Art;
using Brindlewatch.Game.Content.Art.Popups;
using Brindlewatch.Game.Content.Sound;
using Brindlewatch.Platform.Audio;
using Brindlewatch.Platform.Graphics;
using Brindlewatch.Platform.Hosting;
using Brindlewatch.Platform.Services;

namespace Brindlewatch.Game.Tests.Foundation;

/// <summary>
/// The game in a headless engine, with tiny stand-in sprites and clips, started in a scene: the one world
/// every screen's and battle's tests build on. A test may add the real sprites of some art groups (so
/// presses land where things are drawn), fix the local day, give a data folder, and shape the profile
/// before the scene opens, as a player would arrive there with it.
/// </summary>
public sealed class GameWorld : IDisposable
{
    public HeadlessHost Host { get; }

    /// <param name="art">Art groups whose real sprites stand over the tiny ones (see <see cref="ArtOf"/>).</param>
    /// <param name="today">The local day and hour the game sees.</param>
    /// <param name="profile">When given, the game starts on the title, runs <paramref name="framesBeforeProfile"/>
    /// frames (the profile loads in the first), this shapes the profile, and then <paramref name="scene"/> opens.</param>
    public GameWorld(string scene = GameBoot.FirstScene, string? dataPath = null, int width = 1280, int height = 720,
        Action<HeadlessHost>? beforeStart = null, ExternalServices? external = null, ulong seed = 1, GameAssets? assets = null,
        bool tutorial = false, GameContent? content = null, Action<ArtBuilder>[]? art = null, DateTime? today = null,
        Action<TheDataManager.ThePlayerData>? profile = null, int framesBeforeProfile = 1)
    {
        Host = new HeadlessHost(dataPath, seed, screenWidth: width, screenHeight: height, external: external);
        if (art is not null)
            foreach (var sprite in ArtOf(art)) Host.Engine.Resources.Register("Sprites/" + sprite.Name, sprite);
        if (today is { } day) Host.Engine.LocalNow = () => day;
        beforeStart?.Invoke(Host);
        content ??= Content.Value;
        GameBoot.Install(Host.Engine, assets ?? TinyAssets(), content);
        // the screens are tested on their own unless a test asks for the first-time guide: a new
        // profile would otherwise get it, and its steps refuse presses away from their targets
        if (!tutorial) Host.Engine.Resources.Register(content.DataManager.prefabTUTORIAL_SYSTEM, NoTutorial);
        if (profile is null)
        {
            Host.Engine.LoadSceneNow(scene);
            return;
        }
        Host.Engine.LoadSceneNow(GameBoot.FirstScene);
        Host.Step(framesBeforeProfile);
        profile(TheDataManager.Profile);
        if (scene != GameBoot.FirstScene) Host.Engine.LoadSceneNow(scene);
    }

    /// <summary>A data folder of its own, under the system's temporary folder.</summary>
    public static string TempFolder(string prefix) => Directory.CreateTempSubdirectory(prefix).FullName;

    private static readonly ConcurrentDictionary<string, Lazy<IReadOnlyList<Sprite>>> ArtGroups = new();

    /// <summary>The sprites of these art groups, drawn once for all tests that ask for the same groups.</summary>
    public static IReadOnlyList<Sprite> ArtOf(params Action<ArtBuilder>[] groups)
    {
        string key = string.Join(",", groups.Select(g => g.Method.DeclaringType?.FullName + "." + g.Method.Name));
        return ArtGroups.GetOrAdd(key, _ => new Lazy<IReadOnlyList<Sprite>>(() =>
        {
            var builder = new ArtBuilder();
            foreach (var group in groups) group(builder);
            return builder.Sprites;
        })).Value;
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
        foreach (var sprite in ArtOf(ResultArt.Register)) sprites[sprite.Name] = sprite;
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

    public IEnumerable<string> Sounds => Host.Audio.Played.Where(p => p.OneShot).Select(p => p.Clip);

    /// <summary>Tears the game down and fails when any component left a handler on the event bus.</summary>
    public void Dispose()
    {
        Host.Dispose();
        Assert.Empty(GameStatics.LeftAtLastReset);
    }
}
