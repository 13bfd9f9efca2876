using System.Numerics;

namespace Brindlewatch.Game.Tests.Foundation;

public class EventBusTests
{
    [Fact]
    public void PostingWithoutHandlersDoesNothing()
    {
        TheEventManager.PostEvent_OnGameWin();
        TheEventManager.PostEvent_OnBulletCompleted(TheEnumManager.WEAPON.ak47, Vector2.One, 1f, 5);
        TheEventManager.ZombieEvent_Die(new Zombie());
    }

    [Fact]
    public void HandlersRunInSubscriptionOrderAndDoubleSubscriptionRunsTwice()
    {
        var log = new List<string>();
        GameEvent a = () => log.Add("a");
        GameEvent b = () => log.Add("b");
        TheEventManager.OnStartNewWave += a;
        TheEventManager.OnStartNewWave += b;
        TheEventManager.OnStartNewWave += a;
        try
        {
            TheEventManager.PostEvent_OnStartNewWave();
            Assert.Equal(new[] { "a", "b", "a" }, log);

            log.Clear();
            TheEventManager.OnStartNewWave -= a; // removes the last occurrence
            TheEventManager.PostEvent_OnStartNewWave();
            Assert.Equal(new[] { "a", "b" }, log);
        }
        finally
        {
            TheEventManager.OnStartNewWave -= a;
            TheEventManager.OnStartNewWave -= b;
        }
    }

    [Fact]
    public void UnsubscribingDuringAPostAppliesFromTheNextPost()
    {
        var log = new List<string>();
        GameEvent? second = null;
        GameEvent first = () =>
        {
            log.Add("first");
            TheEventManager.OnUpdatedBoard -= second;
        };
        second = () => log.Add("second");
        TheEventManager.OnUpdatedBoard += first;
        TheEventManager.OnUpdatedBoard += second;
        try
        {
            TheEventManager.PostEvent_OnUpdatedBoard();
            Assert.Equal(new[] { "first", "second" }, log);
            log.Clear();
            TheEventManager.PostEvent_OnUpdatedBoard();
            Assert.Equal(new[] { "first" }, log);
        }
        finally
        {
            TheEventManager.OnUpdatedBoard -= first;
        }
    }

    [Fact]
    public void ZombieAttackCarriesFloatDamageAndPayloadsArriveIntact()
    {
        object? seen = null;
        ZombieAttack onAttack = d => seen = d;
        BulletEvent onBullet = (w, p, r, d) => seen = (w, p, r, d);
        TheEventManager.OnZombieAttack += onAttack;
        TheEventManager.OnBulletCompleted += onBullet;
        try
        {
            int damage = 7;
            TheEventManager.ZombieEvent_OnZombieAttack(damage);
            Assert.Equal(7f, Assert.IsType<float>(seen));
            TheEventManager.PostEvent_OnBulletCompleted(TheEnumManager.WEAPON.shotgun, new Vector2(1, 2), 0.5f, 30);
            Assert.Equal((TheEnumManager.WEAPON.shotgun, new Vector2(1, 2), 0.5f, 30), seen);
        }
        finally
        {
            TheEventManager.OnZombieAttack -= onAttack;
            TheEventManager.OnBulletCompleted -= onBullet;
        }
    }
}
