using System.Numerics;
using Brindlewatch.Game.Content.Art.Characters;
using Brindlewatch.Platform.Graphics;
using static Brindlewatch.Game.TheEnumManager;

namespace Brindlewatch.Game.Content.Art.Battle.Bosses;

/// <summary>
/// Where things are on the flyer and boss sprites, for the battle code: render pixels from the sprite's
/// pivot (a boss's feet, a flyer's middle), x to the right and y up, unscaled, with the sprite facing left
/// as drawn. Divide by <see cref="Sprite.DefaultPixelsPerUnit"/> for world units.
/// </summary>
public static class BossArtInfo
{
    private static readonly Dictionary<ZOMBIE, Lazy<(Vector2 Muzzle, float Height)>> Bosses =
        BossArt.Bosses.ToDictionary(b => b.Zombie, b => new Lazy<(Vector2, float)>(() => Measure(b)));

    /// <summary>
    /// Where the kind's shots leave: a boss's mouth or launcher in the frame it fires, a flyer's mouth.
    /// Zero for kinds that do not shoot.
    /// </summary>
    public static Vector2 Muzzle(ZOMBIE z) => z switch
    {
        ZOMBIE.ruoi => FlyerArt.RuoiMouth,
        ZOMBIE.muoi => FlyerArt.MuoiMouth,
        _ => Bosses.TryGetValue(z, out var b) ? b.Value.Muzzle : Vector2.Zero,
    };

    /// <summary>
    /// How tall the kind stands above its pivot in its walk (a boss) or how tall its body is (a flyer, whose
    /// pivot is its middle): damage numbers and hit effects go near the top. Walkers answer as
    /// <see cref="Characters.BattleArtInfo.HitHeight"/>.
    /// </summary>
    public static float HitHeight(ZOMBIE z) => z switch
    {
        ZOMBIE.ruoi => FlyerArt.RuoiHeight,
        ZOMBIE.muoi => FlyerArt.MuoiHeight,
        _ => Bosses.TryGetValue(z, out var b) ? b.Value.Height : Characters.BattleArtInfo.HitHeight(z),
    };

    // A bright marker riding on the firing part shows where the muzzle ends up in the firing frame.
    private static readonly uint Marker = Palette.Rgb(0xff00ff);

    /// <summary>Measures every kind now (the art job calls it), so the battle's first question costs nothing.</summary>
    internal static void Prepare()
    {
        foreach (var b in Bosses.Values) _ = b.Value;
        _ = FlyerArt.RuoiHeight + FlyerArt.MuoiHeight;
    }

    private static (Vector2, float) Measure(BossArt.Boss boss)
    {
        var rig = boss.Rig();
        var marker = new PixelImage(3, 3);
        Array.Fill(marker.Pixels, Marker);
        var (part, x, y) = boss.Muzzle;
        rig.Attach("muzzle_marker", marker, 1, 1, part, x, y, 1000);
        var attack = boss.Attack()[boss.ShotFrame];
        var canvas = rig.RenderCanvas(attack);
        float sx = 0, sy = 0;
        int n = 0, lowest = 0;
        for (int py = 0; py < canvas.Height; py++)
            for (int px = 0; px < canvas.Width; px++)
            {
                uint c = canvas[px, py];
                if (c >> 24 != 0) lowest = py;
                if (c == Marker) { sx += px + 0.5f; sy += py + 0.5f; n++; }
            }
        if (n == 0) throw new InvalidOperationException($"the muzzle of {boss.Zombie} is off its canvas");
        // The rig faces right on its canvas; the sprite is its mirror, so the offset from the feet flips in x.
        // A frame lifted off the ground (see BossArt.Grounded) carries the muzzle up with it.
        float lift = attack.ClipBelowGround ? 0 : Math.Max(0, lowest + 1 - rig.FootY);
        var muzzle = new Vector2(rig.FootX + 0.5f - sx / n, rig.FootY - sy / n + lift);
        var stand = boss.Walk()[0];
        stand.Hide("muzzle_marker");
        var (walk, _) = BossArt.Grounded(rig, stand);
        return (muzzle, walk.Image.Height * (1 - walk.PivotY));
    }
}
