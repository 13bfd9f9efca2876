/*
 * Checks the static events of TheEventManager and the HandlerList class, which hands its handlers
 * to a foreach through Post. The tests subscribe small delegates, post, and compare what those
 * delegates wrote into a local log, counter or variable. Because the events are static, a handler
 * outlives the test that added it, so the removals sit in finally blocks. Both halves hold to one
 * rule: a post runs the handlers that were subscribed when it began, and changes made meanwhile
 * count from the next post.
 */
using System.Numerics;

namespace Brindlewatch.Game.Tests.Foundation;

public class EventBusTests
{
    [Fact]
    public void Posting_without_handlers_does_nothing()
    {
        // a handler left over from an earlier test would make this a test of that handler
        Assert.Empty(TheEventManager.Subscribed());
        var thrown = Record.Exception(() =>
        {
            TheEventManager.PostEvent_OnGameWin();
            TheEventManager.PostEvent_OnBulletCompleted(TheEnumManager.WEAPON.ak47, Vector2.One, 1f, 5);
            TheEventManager.ZombieEvent_Die(new Zombie());
        });
        Assert.Null(thrown);
        // and a handler added afterwards hears only what is posted after it
        int heard = 0;
        GameEvent count = () => heard++;
        TheEventManager.OnGameWin += count;
        try
        {
            Assert.Equal(0, heard);
            TheEventManager.PostEvent_OnGameWin();
            Assert.Equal(1, heard);
        }
        finally
        {
            TheEventManager.OnGameWin -= count;
        }
    }

    [Fact]
    public void Handlers_run_in_subscription_order_and_double_subscription_runs_twice()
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
            // Three subscriptions give three calls in the order they were made, so a runs on both
            // sides of b.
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
    public void Unsubscribing_during_a_post_applies_from_the_next_post()
    {
        var log = new List<string>();
        // Declared before first so that the lambda can capture the variable; first reads it only
        // when it runs, by which time second has been assigned.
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
            // Here first tries to remove second again, although it has already gone; removing an
            // absent handler has no effect.
            TheEventManager.PostEvent_OnUpdatedBoard();
            Assert.Equal(new[] { "first" }, log);
        }
        finally
        {
            TheEventManager.OnUpdatedBoard -= first;
        }
    }

    [Fact]
    public void Zombie_attack_carries_float_damage_and_payloads_arrive_intact()
    {
        object? seen = null;
        ZombieAttack onAttack = d => seen = d;
        BulletEvent onBullet = (w, p, r, d) => seen = (w, p, r, d);
        TheEventManager.OnZombieAttack += onAttack;
        TheEventManager.OnBulletCompleted += onBullet;
        try
        {
            // The damage starts as an int, and IsType<float> accepts only an exact boxed float, so
            // this proves that the value is converted to float on its way to the handler.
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

public class HandlerListTests
{
    [Fact]
    public void Changes_during_nested_posts_apply_from_the_next_post_and_the_buffers_take_turns_without_allocating()
    {
        var list = new HandlerList<Action>();
        var log = new List<string>();
        Action b = () => log.Add("b");
        Action c = () => log.Add("c");
        int depth = 0;
        Action a = null!;
        a = () =>
        {
            log.Add("a");
            // Only the first call of a changes the list and posts again. The nested post calls a
            // once more, and without this return it would nest without end.
            if (depth++ > 0) return;
            list.Remove(b);
            list.Add(c);
            foreach (var h in list.Post()) h(); // nested post: sees the changed list
        };
        list.Add(a);
        list.Add(b);

        foreach (var h in list.Post()) h();
        // The outer a logs first, the nested post adds a and c from the changed list, then the
        // outer post goes on to b, which was removed while it was running.
        Assert.Equal(new[] { "a", "a", "c", "b" }, log); // the outer post still reaches b
        log.Clear();
        // Any depth above zero makes a return right after logging, so this post shows the plain
        // contents of the list.
        depth = 1;
        foreach (var h in list.Post()) h();
        Assert.Equal(new[] { "a", "c" }, log);

        // a handler that leaves and comes back inside every post, as a pooled object does
        list.Clear();
        int calls = 0;
        Action count = () => calls++;
        list.Add(count);
        Action bounce = null!;
        bounce = () =>
        {
            list.Remove(bounce);
            list.Add(bounce);
        };
        list.Add(bounce);
        // Three posts warm up the list before measuring, so that any buffers it creates or
        // enlarges at first are not counted.
        for (int i = 0; i < 3; i++) Post(list);
        // The counter covers this thread only, so allocations on other threads cannot disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) Post(list);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2, list.Count);
        // One call for each post: 3 while warming up and 50 while measured.
        Assert.Equal(53, calls);
    }

    private static void Post(HandlerList<Action> list)
    {
        foreach (var h in list.Post()) h();
    }
}
