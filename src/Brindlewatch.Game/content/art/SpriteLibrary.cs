using Brindlewatch.Game.Content.Art.Armory;
using Brindlewatch.Game.Content.Art.Battle.Bosses;
using Brindlewatch.Game.Content.Art.Battle.Field;
using Brindlewatch.Game.Content.Art.Battle.Fx;
using Brindlewatch.Game.Content.Art.Characters;
using Brindlewatch.Game.Content.Art.Levels;
using Brindlewatch.Game.Content.Art.Meta;
using Brindlewatch.Game.Content.Art.Popups;
using Brindlewatch.Game.Content.Art.Services;
using Brindlewatch.Game.Content.Art.Title;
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

    public SpriteLibrary(IReadOnlyList<Sprite> sprites, int pageSize = 1024, int? maxPageHeight = null)
    {
        _byName = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var s in sprites)
            if (!_byName.TryAdd(s.Name, s)) throw new ArgumentException($"sprite name '{s.Name}' is used twice", nameof(sprites));
        Pages = new AtlasPacker(pageSize, maxPageHeight: maxPageHeight).Pack(sprites);
    }

    /// <summary>
    /// The groups of art the title screen shows, each drawn into its own builder. They share nothing
    /// mutable, so they run in parallel at start-up; joining them in this order keeps the atlas identical
    /// from run to run.
    /// </summary>
    public static readonly Action<ArtBuilder>[] TitleJobs =
    [
        UiArt.Register,
        TitleArt.RegisterBackground,
        TitleArt.RegisterBoard,
        TitleArt.RegisterWidgets,
        CharacterArt.RegisterZombies,
        CharacterArt.RegisterSoldier,
    ];

    /// <summary>
    /// The art a battle draws: packed onto pages of their own, <see cref="LaterPageSize"/> wide, so a battle
    /// frame takes its sprites from one or two pages and changes texture seldom. Drawn while the title is
    /// already on screen, before <see cref="ScreenJobs"/>.
    /// </summary>
    public static readonly Action<ArtBuilder>[] BattleJobs =
    [
        BattleCharacterArt.RegisterSoldier,
        BattleCharacterArt.RegisterWalkersA,
        BattleCharacterArt.RegisterWalkersB,
        BattleCharacterArt.RegisterWalkersC,
        ExplosionArt.Register,
        DesktopArt.Register,
        CueArt.Register, // the fire stages are the battle's; the other marks are small enough to come along
        FxArt.Register,
        FieldArt.RegisterProps,
        BossArt.Register,
        ResultArt.Register,
        TutorialArt.Register,
    ];

    /// <summary>The battle fields, apart: a battle shows one of them, from a page of its own.</summary>
    public static readonly Action<ArtBuilder>[] FieldJobs = [FieldArt.RegisterBackgrounds];

    /// <summary>The art of the screens around the battles (level selection, armory, upgrades, popups, services).</summary>
    public static readonly Action<ArtBuilder>[] ScreenJobs =
    [
        ServicesArt.Register,
        LevelArt.RegisterMaps,
        LevelArt.RegisterWidgets,
        UpgradeArt.Register,
        PopupArt.Register,
        ArmoryArt.Register,
    ];

    /// <summary>Everything the title does not show.</summary>
    public static IReadOnlyList<Action<ArtBuilder>> LaterJobs => [.. BattleJobs, .. FieldJobs, .. ScreenJobs];

    /// <summary>
    /// Page width for the battle's and the screens' art; a page may grow to twice as tall, so the battle's
    /// art stays on one page.
    /// </summary>
    public const int LaterPageSize = 2048;

    /// <summary>Draws all of the game's art and packs it.</summary>
    public static SpriteLibrary Build() => Build([.. TitleJobs, .. LaterJobs]);

    /// <summary>Draws the art of these groups and packs it into its own pages.</summary>
    public static SpriteLibrary Build(IReadOnlyList<Action<ArtBuilder>> jobs, ThreadPriority priority = ThreadPriority.Normal, int pageSize = 1024,
        int? maxPageHeight = null)
    {
        var builders = new ArtBuilder[jobs.Count];
        var errors = new Exception?[jobs.Count];
        // Plain threads: at start-up the thread pool and Parallel machinery cost more to warm up than the art.
        // (The per-pixel loops are marked AggressiveOptimization for the same reason: they run once, at start-up,
        // before tiered compilation would get round to optimising them.)
        var threads = new Thread[jobs.Count];
        for (int i = 0; i < jobs.Count; i++)
        {
            int job = i;
            builders[job] = new ArtBuilder();
            threads[job] = new Thread(() =>
            {
                try { jobs[job](builders[job]); }
                catch (Exception e) { errors[job] = e; }
            })
            { IsBackground = true, Name = "art", Priority = priority };
            threads[job].Start();
        }
        foreach (var t in threads) t.Join();
        var failed = errors.Where(e => e is not null).Select(e => e!).ToList();
        if (failed.Count > 0) throw new AggregateException("building the sprite library failed", failed);

        var sprites = new List<Sprite>();
        foreach (var b in builders) sprites.AddRange(b.Sprites);
        return new SpriteLibrary(sprites, pageSize, maxPageHeight);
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
