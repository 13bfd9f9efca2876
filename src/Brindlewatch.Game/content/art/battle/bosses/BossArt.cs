using Brindlewatch.Game.Content.Art.Battle.Supports;
using Brindlewatch.Game.Content.Art.Characters;
using Brindlewatch.Platform.Graphics;
using static Brindlewatch.Game.TheEnumManager;

namespace Brindlewatch.Game.Content.Art.Battle.Bosses;

/// <summary>
/// The enemies that do not walk to the house and what they fire: the flyers ("K/fly|attack|die/i", pivot in
/// the middle), the bosses ("K/walk|stand|attack|die/i", pivot at the feet), all facing left with their
/// white hit-flash copies under "K/flash/...", and the enemy projectiles under "enemy_bullets/" with their
/// smoke and impact; then where the supports land ("fx/freeze_area", "fx/poison_cloud", "fx/big_bomb_fall",
/// "fx/white_flash") and the soldier's throwing arm ("soldier/throw_hand/i").
/// </summary>
public static class BossArt
{
    /// <summary>A boss's rig and animations, and where its shots leave: a pixel of one part, in the attack frame that fires.</summary>
    internal sealed record Boss(ZOMBIE Zombie, Func<CharacterRig> Rig, Func<List<Pose>> Walk, Func<List<Pose>> Stand,
        Func<List<Pose>> Attack, Func<List<Pose>> Die, (string Part, int X, int Y) Muzzle, int ShotFrame);

    /// <summary>The bosses' art, in the order of their sheet.</summary>
    internal static IEnumerable<Boss> Bosses => BossKinds.All.Select(k => k.Art);

    public static void Register(ArtBuilder art)
    {
        RegisterFlyer(art, ZOMBIE.ruoi, FlyerArt.Ruoi);
        RegisterFlyer(art, ZOMBIE.muoi, FlyerArt.Muoi);
        foreach (var boss in Bosses) Register(art, boss);
        RegisterShots(art);
        RegisterSupports(art);
        BossArtInfo.Prepare();
    }

    private static void RegisterSupports(ArtBuilder art)
    {
        const int loop = 6, thaw = 3;
        for (int i = 0; i < loop; i++) art.Add($"fx/freeze_area/{i}", SupportFxArt.FreezeArea(i / (float)loop, 1, 94));
        // The thaw, played once after the loop: the patch thins out and is gone.
        for (int i = 0; i < thaw; i++) art.Add($"fx/freeze_area/fade/{i}", SupportFxArt.FreezeArea(0, 1 - (i + 1) / (thaw + 1f), 94));
        art.AddFrames("fx/poison_cloud", SupportFxArt.PoisonCloud(6, 95));
        art.Add("fx/big_bomb_fall", SupportFxArt.BigBombFall());
        art.Add("fx/white_flash", SupportFxArt.WhiteFlash());
        art.Add(SupportFxArt.Marker, SupportFxArt.MarkerRing());
        art.AddFrames("soldier/throw_hand", ThrowHandArt.Frames());
    }

    private static void RegisterFlyer(ArtBuilder art, ZOMBIE kind, Func<FlyerArt.FlyerPose, PixelImage> draw)
    {
        foreach (var (anim, frames) in new[] { ("fly", FlyerArt.Fly(draw)), ("attack", FlyerArt.Attack(draw)), ("die", FlyerArt.Die(draw)) })
            for (int i = 0; i < frames.Count; i++)
            {
                art.Add($"{kind}/{anim}/{i}", frames[i]);
                art.Add($"{kind}/flash/{anim}/{i}", Draw.Silhouette(frames[i], Palette.Cream));
            }
    }

    /// <summary>
    /// Renders a pose with nothing below the ground line: where a swinging leg or arm would poke through
    /// it, the whole body is lifted by that much, as a real stride lifts the hips. Lifting the body over
    /// the feet is the same picture with the ground line moved to its lowest pixel.
    /// </summary>
    internal static (RigFrame Frame, float Lift) Grounded(CharacterRig rig, Pose pose)
    {
        var frame = rig.Render(pose);
        float lift = frame.PivotY * frame.Image.Height;
        return lift > 0 && !pose.ClipBelowGround ? (frame with { PivotY = 0 }, lift) : (frame, 0);
    }

    private static void RegisterShots(ArtBuilder art)
    {
        art.Add("enemy_bullets/straight", EnemyShotArt.Rocket());
        art.Add("enemy_bullets/stone", EnemyShotArt.Stone());
        art.Add("enemy_bullets/curved", EnemyShotArt.Goo());
        art.Add("enemy_bullets/fly", EnemyShotArt.Spit());
        art.AddFrames("fx/enemy_smoke", EnemyShotArt.Smoke(6, 92));
        art.AddFrames("fx/enemy_hit", EnemyShotArt.Hit(5, 93));
    }

    private static void Register(ArtBuilder art, Boss boss)
    {
        var rig = boss.Rig();
        foreach (var (anim, poses) in new[] { ("walk", boss.Walk()), ("stand", boss.Stand()), ("attack", boss.Attack()), ("die", boss.Die()) })
            for (int i = 0; i < poses.Count; i++)
            {
                var (frame, _) = Grounded(rig, poses[i]);
                art.Add($"{boss.Zombie}/{anim}/{i}", frame.Image, frame.PivotX, frame.PivotY);
                art.Add($"{boss.Zombie}/flash/{anim}/{i}", Draw.Silhouette(frame.Image, Palette.Cream), frame.PivotX, frame.PivotY);
            }
    }
}
