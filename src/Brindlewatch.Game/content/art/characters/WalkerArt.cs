using Brindlewatch.Game.Content.Art.Title;
using static Brindlewatch.Game.TheEnumManager;

namespace Brindlewatch.Game.Content.Art.Characters;

/// <summary>
/// Every walking enemy: "K/walk|attack|die/i" facing left with the pivot at the feet, the hit-flash copies
/// "K/flash/...", and for the humanoid kinds one overlay per worn item, "K/item/I/anim/i", that lines up
/// with the body frame of the same animation and index.
/// </summary>
public static class WalkerArt
{
    private sealed record Kind(ZOMBIE Zombie, Func<CharacterRig> Rig, Func<List<Pose>> Walk, Func<List<Pose>> Attack,
        Func<List<Pose>> Die, HumanoidBuild? Humanoid, float Height);

    private static Kind Humanoid(ZOMBIE z, HumanoidBuild b, float height) => new(z, () => ZombieRigs.Build(z.ToString(), b),
        () => RigAnimations.Walk(b.Style), () => RigAnimations.Attack(b.Style), () => RigAnimations.Die(b.Style, b.HalfDepth), b, height);

    private static Kind Spider(ZOMBIE z, BeastRigs.SpiderLook look, float height) =>
        new(z, () => BeastRigs.Spider(z.ToString(), look), BeastRigs.SpiderWalk, BeastRigs.SpiderAttack, BeastRigs.SpiderDie, null, height);

    // Heights are the standing walk frame's, measured from the feet (a test keeps them in step with the art).
    private static readonly Kind[] Kinds =
    [
        Humanoid(ZOMBIE.zombie_1, ZombieRigs.WalkerBuild, 37),
        Humanoid(ZOMBIE.zombie_2, ZombieRigs.WorkerBuild, 37),
        Humanoid(ZOMBIE.zombie_3, ZombieRigs.BruteBuild, 35),
        Humanoid(ZOMBIE.zombie_4, ZombieRigs.RunnerBuild, 37),
        Humanoid(ZOMBIE.zombie_5, ZombieRigs.HulkBuild, 39),
        Humanoid(ZOMBIE.zombie_6, ZombieRigs.TitanBuild, 46),
        new(ZOMBIE.dog, () => BeastRigs.Dog(), BeastRigs.DogWalk, BeastRigs.DogAttack, BeastRigs.DogDie, null, 22),
        Spider(ZOMBIE.spdier_blue, BeastRigs.BlueSpider, 20),
        Spider(ZOMBIE.spider_yellow, BeastRigs.YellowSpider, 23),
    ];

    /// <summary>The standing height of a walker kind; 0 for the kinds not drawn here (flyers, bosses).</summary>
    public static float Height(ZOMBIE z) => Array.Find(Kinds, k => k.Zombie == z)?.Height ?? 0;

    /// <summary>Registers the walkers whose position in the list leaves <paramref name="remainder"/> after dividing by <paramref name="of"/>.</summary>
    public static void RegisterShare(ArtBuilder art, int remainder, int of)
    {
        for (int i = remainder; i < Kinds.Length; i += of) Register(art, Kinds[i]);
    }

    /// <summary>
    /// The walk frames of the kinds the title screen shows, "title/K/walk/i", drawn with the title's art so
    /// it can open before the battle's art is ready. The battle has its own copies on its own page.
    /// </summary>
    public static void RegisterTitleWalks(ArtBuilder art)
    {
        foreach (var kind in Kinds)
            if (OnTitle(kind)) art.AddFrames(TitleWalk(kind.Zombie), kind.Rig().Render(kind.Walk()));
    }

    /// <summary>The title's walk animation of a kind.</summary>
    public static string TitleWalk(ZOMBIE zombie) => $"title/{zombie}/walk";

    private static bool OnTitle(Kind kind) => Array.IndexOf(TitleLayout.ZombieKinds, kind.Zombie.ToString()) >= 0;

    private static void Register(ArtBuilder art, Kind kind)
    {
        string name = kind.Zombie.ToString();
        var rig = kind.Rig();
        var items = kind.Humanoid is { } build ? ZombieItems.AttachAll(rig, build) : [];
        foreach (var (anim, poses) in new[] { ("walk", kind.Walk()), ("attack", kind.Attack()), ("die", kind.Die()) })
            for (int i = 0; i < poses.Count; i++)
            {
                var (body, overlays) = rig.RenderWithOverlays(poses[i], items);
                art.Add($"{name}/{anim}/{i}", body.Image, body.PivotX, body.PivotY);
                art.Add($"{name}/flash/{anim}/{i}", Draw.Silhouette(body.Image, Palette.Cream), body.PivotX, body.PivotY);
                for (int j = 0; j < items.Count; j++)
                    art.Add($"{name}/item/{items[j]}/{anim}/{i}", overlays[j].Image, overlays[j].PivotX, overlays[j].PivotY);
            }
    }

    /// <summary>The loose items, "items/hat|weapon|shield/I", pivot in the middle, for the ones knocked off.</summary>
    public static void RegisterLooseItems(ArtBuilder art)
    {
        foreach (var (slot, name, d) in ZombieItems.All())
            art.Add($"items/{slot}/{name}", ImageTransform.FlipX(Outline.Expand(d.Image(), Palette.Outline)));
    }
}
