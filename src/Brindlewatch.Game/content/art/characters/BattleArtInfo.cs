using System.Numerics;
using static Brindlewatch.Game.TheEnumManager;

namespace Brindlewatch.Game.Content.Art.Characters;

/// <summary>
/// Where things are on the character sprites, for the battle code. All values are render pixels
/// (divide by <see cref="Brindlewatch.Platform.Graphics.Sprite.DefaultPixelsPerUnit"/> for world units), x to
/// the right and y up, unscaled.
/// </summary>
public static class BattleArtInfo
{
    /// <summary>The gun shoulder from the soldier's feet pivot: where a weapon hand's pivot goes.</summary>
    public static Vector2 SoldierShoulder { get; } = new(SoldierRig.ShoulderFromFeet.X, SoldierRig.ShoulderFromFeet.Y);

    /// <summary>The muzzle tip from the hand's pivot (the shoulder) with the gun pointing right; turn it with the hand.</summary>
    public static Vector2 Muzzle(WEAPON w)
    {
        var (x, y) = SoldierGuns.MuzzleFromShoulder(w);
        return new Vector2(x, y);
    }

    /// <summary>
    /// How tall a walker stands, from its feet: damage numbers and hit effects go at or near the top.
    /// 0 for kinds without walker art (the flyers and bosses).
    /// </summary>
    public static float HitHeight(ZOMBIE z) => WalkerArt.Height(z);
}
