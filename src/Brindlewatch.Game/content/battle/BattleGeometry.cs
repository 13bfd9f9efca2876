using System.Numerics;

namespace Brindlewatch.Game.Content.Battle;

/// <summary>Where things sit on the battle's sprites, in world units.</summary>
public static class BattleGeometry
{
    public const float PixelsPerUnit = 100f / 3f;

    /// <summary>The soldier's shoulder above his feet.</summary>
    public static Vector2 SoldierShoulder => new Vector2(2, 34) / PixelsPerUnit;

    /// <summary>The muzzle of a gun from the shoulder, with the gun pointing right.</summary>
    public static Vector2 Muzzle(TheEnumManager.WEAPON weapon, Platform.Graphics.Sprite? hand)
    {
        if (hand is null) return new Vector2(0.9f, 0.05f);
        // the hand's pivot is the shoulder: the muzzle is its far right edge, at the pivot's height
        return new Vector2((1 - hand.PivotX) * hand.Width - 1, 0) / PixelsPerUnit;
    }
}
