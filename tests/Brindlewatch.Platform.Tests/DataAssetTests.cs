/*
 * Checks two promises of the resource store: a data asset is handed out as a fresh object on each
 * load, and resources still being prepared are delivered by a later frame or by the first lookup
 * that needs them. The first test uses a store over a temporary directory, the second the store of
 * a headless host.
 */
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Platform.Tests;

public class DataAssetTests
{
    public sealed class Config
    {
        public List<int> Waves = new();
    }

    [Fact]
    public void Every_load_of_a_data_asset_is_its_own_copy()
    {
        string dir = Directory.CreateTempSubdirectory().FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(dir, "Levels"));
            File.WriteAllText(Path.Combine(dir, "Levels", "L.json"), """{ "Waves": [1, 2] }""");
            using var log = new DebugLog(null, false);
            var store = new ResourceStore(log, dir);
            // The factory stands beside the JSON file so that both sources of data are held to the
            // same rule.
            store.RegisterData("Made", () => new Config { Waves = { 7 } });

            foreach (var path in new[] { "Levels/L", "Made" })
            {
                var first = store.Load<Config>(path)!;
                first.Waves.Add(99); // a battle changing its configuration
                var second = store.Load<Config>(path)!;
                Assert.NotSame(first, second);
                Assert.DoesNotContain(99, second.Waves);
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Pending_resources_arrive_at_the_next_frame_or_when_a_lookup_needs_them()
    {
        using var host = Hosts.New();
        var store = host.Engine.Resources;
        var gate = new TaskCompletionSource();
        // The delivery waits on a gate that this thread opens later, so running it before the
        // readiness check passes would block forever.
        store.RegisterPending("Sprites/", () => gate.Task.IsCompleted, () =>
        {
            gate.Task.Wait();
            store.Register("Sprites/late", "late art");
        });
        host.Step();
        Assert.True(store.HasPending); // not finished: the frame goes on without it
        Assert.Null(store.Load<string>("Templates/missing")); // a miss elsewhere does not wait for it
        Assert.Null(store.Peek<string>("Sprites/late")); // nor does a look
        Assert.True(store.HasPending);

        gate.SetResult();
        host.Step();
        // The step found the check true and ran the delivery, without any lookup asking for it.
        Assert.False(store.HasPending);
        Assert.Equal("late art", store.Load<string>("Sprites/late"));

        var slow = Task.Run(() => Thread.Sleep(50));
        store.RegisterPending("Sprites/", () => slow.IsCompleted, () =>
        {
            slow.Wait();
            store.Register("Sprites/slow", "slow art");
        });
        Assert.Equal("slow art", store.Load<string>("Sprites/slow")); // the lookup waits for it
    }
}
