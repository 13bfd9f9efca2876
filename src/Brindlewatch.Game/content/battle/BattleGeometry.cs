using System.Numerics;
using Brindlewatch.Game.Content.Art.Characters;
using Brindlewatch.Platform.Graphics;

namespace Brindlewatch.Game.Content.Battle;

/// <summary>Where things sit on the battle's character sprites, in world units.</summary>
public static class BattleGeometry
{
    /// <summary>The soldier's gun shoulder above his feet.</summary>
    public static Vector2 SoldierShoulder => BattleArtInfo.SoldierShoulder / Sprite.DefaultPixelsPerUnit;

    /// <summary>The muzzle of a gun from the shoulder, with the gun pointing right.</summary>
    public static Vector2 Muzzle(TheEnumManager.WEAPON weapon) => BattleArtInfo.Muzzle(weapon) / Sprite.DefaultPixelsPerUnit;
}
