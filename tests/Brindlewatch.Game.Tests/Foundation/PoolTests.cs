/*
 * Tests object pools built by TheObjectPoolingManager, and the TimeLife component that ends an
 * object's life after a set time. Pools sets up a headless host with one bullet pool, and the
 * tests then take members, show or hide them, and step the host frame by frame. A member counts as
 * free while it is hidden, so showing and hiding are what take it from the pool and give it back.
 */
using System.Numerics;
using Brindlewatch.Platform.Core;
using Brindlewatch.Platform.Hosting;

namespace Brindlewatch.Game.Tests.Foundation;

public class PoolTests
{
    private static (HeadlessHost Host, TheObjectPoolingManager Manager) Pools(int bulletPoolSize)
    {
        var host = new HeadlessHost();
        var template = new Template("bullet", root => root.Add(new TimeLife { fTimeLife = 0.5f, eType = TYPE.Active }));
        var obj = host.Engine.CreateObject("pools");
        // The object stays inactive until the pool is in the manager's list, so that the manager
        // starts with the list complete.
        obj.SetActive(false);
        var manager = obj.Add(new TheObjectPoolingManager());
        manager.LIST_POOLING_OBECJT.Add(new PoolingObject(TheEnumManager.POOLING_OBJECT.bullet, template, bulletPoolSize));
        obj.SetActive(true);
        return (host, manager);
    }

    [Fact]
    public void Pools_are_filled_hidden_and_parked_at_start()
    {
        var (host, manager) = Pools(3);
        using var _ = host;
        var pool = manager.GetObjectPooling(TheEnumManager.POOLING_OBJECT.bullet)!;
        Assert.Equal(3, pool.iTotalObject);
        Assert.All(pool.LIST_POOL, m =>
        {
            Assert.False(m!.IsShown);
            Assert.Equal(PoolingObject.ParkingPosition, m.Position);
        });
        Assert.Same(manager, TheObjectPoolingManager.Instance);
        // A kind without a pool gives null instead of an exception.
        Assert.Null(manager.GetObjectPooling(TheEnumManager.POOLING_OBJECT.blood_of_zombie));
    }

    [Fact]
    public void Empty_pool_grows_one_at_a_time_and_reuses_hidden_members()
    {
        var (host, manager) = Pools(0);
        using var _ = host;
        var pool = manager.GetObjectPooling(TheEnumManager.POOLING_OBJECT.bullet)!;
        Assert.Equal(0, pool.iTotalObject);

        var first = pool.GetObject()!;
        // GetObject hands the member over still hidden; the caller must show it, or the next call
        // may return the same one.
        Assert.False(first.IsShown);
        Assert.Equal(1, pool.iTotalObject);
        first.Show();

        var second = pool.GetObject()!;
        Assert.NotSame(first, second);
        Assert.Equal(2, pool.iTotalObject);
        second.Show();

        first.Hide();
        Assert.Same(first, pool.GetObject());
        Assert.Equal(2, pool.iTotalObject);
    }

    [Fact]
    public void Time_life_hides_after_its_time_and_counts_again_when_shown_again()
    {
        var (host, manager) = Pools(1);
        using var _ = host;
        var member = manager.GetObjectPooling(TheEnumManager.POOLING_OBJECT.bullet)!.GetObject()!;
        member.Show();
        // Half a second is about 30 steps, so 29 fall just short of it and 31 are just past it.
        host.Step(29);
        Assert.True(member.IsShown);
        host.Step(2);
        Assert.False(member.IsShown);

        // Showing it again must restart the count; time left over from the first life would hide
        // it before the 29 steps are done.
        member.Show();
        host.Step(29);
        Assert.True(member.IsShown);
        host.Step(2);
        Assert.False(member.IsShown);
    }

    [Fact]
    public void Time_life_destroy_kind_destroys_its_object()
    {
        using var host = new HeadlessHost();
        var obj = host.Engine.CreateObject("smoke");
        obj.Add(new TimeLife { fTimeLife = 0.1f, eType = TYPE.Destroy });
        host.Step(10);
        Assert.True(obj.IsDestroyed);
    }
}
