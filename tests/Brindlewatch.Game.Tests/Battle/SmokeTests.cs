/*
 * Fires a single shot at a field point in a fresh battle and checks that it costs one round and
 * reports exactly one landing within the next sixty steps.
 */
using System.Numerics;

namespace Brindlewatch.Game.Tests.Battle;

public class SmokeTests
{
    [Fact]
    public void First_shot_lands()
    {
        using var b = new BattleWorld();
        Assert.Equal(TheEnumManager.WEAPON.colt_python, b.Gun.DATA.eWeapon);
        int landed = 0;
        BulletEvent count = (_, _, _, _) => landed++;
        TheEventManager.OnBulletCompleted += count;
        try
        {
            int before = b.Hand.iAmmoInMagazine;
            b.PressAt(new Vector2(2, 0));
            b.Host.Step();
            Assert.Equal(before - 1, b.Hand.iAmmoInMagazine);
            b.Release();
            b.Host.Step(60);
            Assert.Equal(1, landed);
        }
        finally
        {
            // The event is static, so a handler left behind would outlive this battle.
            TheEventManager.OnBulletCompleted -= count;
        }
    }
}
